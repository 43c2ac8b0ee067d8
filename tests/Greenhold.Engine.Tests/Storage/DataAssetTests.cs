/*
 * Follows data assets through the storage that holds them: one instance per type, loaded when
 * first requested or added, told of application events, and unloaded at quit. The nested assets
 * write their callbacks to a list, so a test compares the whole sequence, including what must not
 * appear twice.
 */
using Greenhold.Engine.Core;
using Greenhold.Engine.Storage;

namespace Greenhold.Engine.Tests.Storage;

public class DataAssetTests
{
    private sealed class Collection : DataAsset
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Makes the pause callback throw before it records anything, so a failed pause leaves no
        /// entry in Calls.
        /// </summary>
        public bool failOnPause;
        protected override void OnLoaded() => Calls.Add("loaded");
        protected override void OnUnloaded() => Calls.Add("unloaded");
        protected override void OnApplicationPause(bool paused)
        {
            if (failOnPause) throw new InvalidOperationException("broken");
            Calls.Add(paused ? "pause" : "resume");
        }
        protected override void OnApplicationFocus(bool focused) => Calls.Add(focused ? "focus" : "blur");
        protected override void OnApplicationQuit() => Calls.Add("quit");
    }

    private sealed class Other : DataAsset
    {
        public readonly List<string> Calls = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add("pause");
    }

    private sealed class Holder : Component
    {
        /// <summary>
        /// Set by the test on the source only, so the value in a clone can come only from
        /// Instantiate.
        /// </summary>
        public Collection? cardData;
    }

    [Fact]
    public void One_shared_instance_gets_loaded_app_notifications_then_quit_and_unloaded()
    {
        var world = new World();
        var asset = world.Storage.GetAsset<Collection>();
        Assert.Same(asset, world.Storage.GetAsset<Collection>());
        Assert.True(asset.IsLoaded);

        world.NotifyPause(true);
        world.NotifyPause(false);
        world.NotifyFocus(false);
        world.NotifyFocus(true);
        world.NotifyQuit();

        // The second GetAsset adds no further "loaded", and quit is heard while the asset is still
        // loaded.
        Assert.Equal(new[] { "loaded", "pause", "resume", "blur", "focus", "quit", "unloaded" }, asset.Calls);
        Assert.False(asset.IsLoaded);
    }

    [Fact]
    public void A_configured_asset_can_be_added_once_and_a_second_of_its_type_is_refused()
    {
        var world = new World();
        var configured = new Collection();
        Assert.Same(configured, world.Storage.AddAsset(configured));
        Assert.Same(configured, world.Storage.GetAsset<Collection>());

        // The refused instance is not returned: the caller gets the one already held, so it must
        // go on with the return value and not with its own object.
        Assert.Same(configured, world.Storage.AddAsset(new Collection()));
        Assert.Equal(1, world.Log.ErrorCount);
        Assert.Equal(new[] { "loaded" }, configured.Calls);
    }

    [Fact]
    public void A_failing_asset_is_logged_and_the_others_still_hear()
    {
        var world = new World();
        world.Storage.GetAsset<Collection>().failOnPause = true;
        var other = world.Storage.GetAsset<Other>();
        // The exception is caught inside the notification and counted in the log; if it escaped,
        // the test would end on this line.
        world.NotifyPause(true);
        Assert.Equal(new[] { "pause" }, other.Calls);
        Assert.Equal(1, world.Log.ExceptionCount);
    }

    [Fact]
    public void Clones_share_the_asset_instead_of_copying_it()
    {
        var world = new World();
        var holder = world.CreateObject("Tray").AddComponent<Holder>();
        holder.cardData = world.Storage.GetAsset<Collection>();
        var copy = world.Instantiate(holder.Owner).GetComponent<Holder>()!;
        Assert.Same(holder.cardData, copy.cardData);
    }
}
