namespace Greenhold.Engine.Storage;

/// <summary>
/// The process's one writer of stored files, so that no frame waits for the disk: a whole-file write
/// handed over by a game thread (<see cref="Enqueue"/>) is made durable on a writer thread of its own
/// (<see cref="StorageDirectory.WriteToDisk"/>), one file after the other in the order they were handed
/// over. A file handed over again while its earlier write has not begun keeps that place in the queue
/// and is written once, with the latest content; one whose write is under way is written again after it.
/// <list type="bullet">
/// <item>Reading, deleting or setting aside a file first waits for its pending write
/// (<see cref="WaitForPath"/>), so every reader in the process sees the latest content handed over.</item>
/// <item><see cref="WaitFor"/> waits for every write of one directory: the world's quit does it before
/// it lets go of its locks, so nothing handed over is lost at any ending that quits.</item>
/// <item>The writer thread is started when there is work and ends when the queue is empty; it keeps the
/// process alive while it writes, so even a process that ends without quitting finishes what it was given.</item>
/// <item>The outcomes go back to their directory, which reports them on its game thread
/// (<see cref="StorageDirectory.ReportWrites"/>): the writer itself never logs.</item>
/// </list>
/// </summary>
internal static class FileWriteQueue
{
    private const string ThreadName = "Greenhold file writer";

    private static readonly object Gate = new();
    private static readonly List<Job> Queue = new();
    private static Job? current;
    private static bool running;

    /// <summary>Hands <paramref name="bytes"/> over to be written as <paramref name="name"/> in <paramref name="owner"/>'s directory.</summary>
    public static void Enqueue(StorageDirectory owner, string name, string path, byte[] bytes)
    {
        lock (Gate)
        {
            foreach (var waiting in Queue)
            {
                if (waiting.Path != path) continue;
                waiting.Bytes = bytes;
                return;
            }
            Queue.Add(new Job(owner, name, path, bytes));
            owner.PendingWrites++;
            if (running) return;
            running = true;
            new Thread(Run) { Name = ThreadName, IsBackground = false }.Start();
        }
    }

    /// <summary>Blocks until no write of the file at <paramref name="path"/> is waiting or under way.</summary>
    public static void WaitForPath(string path)
    {
        lock (Gate)
            while (current?.Path == path || Queue.Exists(job => job.Path == path)) Monitor.Wait(Gate);
    }

    /// <summary>Blocks until every write handed over by <paramref name="owner"/> is done (written or failed).</summary>
    public static void WaitFor(StorageDirectory owner)
    {
        lock (Gate)
            while (owner.PendingWrites > 0) Monitor.Wait(Gate);
    }

    private static void Run()
    {
        while (true)
        {
            Job job;
            lock (Gate)
            {
                if (Queue.Count == 0)
                {
                    running = false;
                    return;
                }
                job = current = Queue[0];
                Queue.RemoveAt(0);
            }
            var outcome = job.Owner.WriteToDisk(job.Name, job.Path, job.Bytes);
            lock (Gate)
            {
                job.Owner.Completed(outcome);
                job.Owner.PendingWrites--;
                current = null;
                Monitor.PulseAll(Gate);
            }
        }
    }

    private sealed class Job(StorageDirectory owner, string name, string path, byte[] bytes)
    {
        public StorageDirectory Owner { get; } = owner;

        public string Name { get; } = name;

        public string Path { get; } = path;

        public byte[] Bytes { get; set; } = bytes;
    }
}
