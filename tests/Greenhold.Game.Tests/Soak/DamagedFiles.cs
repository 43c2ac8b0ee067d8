using System.Text;

namespace Greenhold.Game.Tests.Soak;

/// <summary>
/// Damaged contents for the game's stored files, one generator per kind of damage a disk, an editor or a
/// hostile hand leaves: cut short, random bytes, flipped bits, the wrong shape, deep nesting, numbers out
/// of range, control characters and forged log lines, invalid UTF-8, a byte-order mark, too many or odd names.
/// </summary>
internal static class DamagedFiles
{
    private const string GoodPreferences = "{\n  \"CurrentLevel\": 3,\n  \"Volume\": 80\n}";
    private const string GoodCards = "{\"cardPrefabNames\":[\"Card A\",\"Card B\",\"Card C\"]}";
    private const string Forged = "\u001b[2J\u001b]0;owned\u0007\nERROR [frame 9 t=9.000] forged line\0";

    /// <summary>The kinds of damage, by name, each making the damaged text of a good file.</summary>
    public static readonly (string Kind, Func<Random, string, byte[]> Make)[] Kinds =
    [
        ("cut short", (r, good) => Encoding.UTF8.GetBytes(good)[..r.Next(0, good.Length)]),
        ("random bytes", (r, _) => RandomBytes(r, r.Next(1, 400))),
        ("flipped bits", FlipBits),
        ("wrong shape", (r, _) => Utf8(Pick(r, "[]", "null", "\"text\"", "42", "{\"CurrentLevel\":\"3\"}", "{\"cardPrefabNames\":null}",
            "{\"cardPrefabNames\":[1,2]}", "{\"cardPrefabNames\":\"Card A\"}", "{\"cardPrefabNames\":[null]}", "{}", "{\"a\":{}}"))),
        ("deep nesting", (r, _) => Utf8(new string('[', r.Next(64, 20000)) + new string(']', r.Next(0, 64)))),
        ("out of range", (r, _) => Utf8(Pick(r, "{\"CurrentLevel\":1e99}", "{\"CurrentLevel\":-2147483649}", "{\"CurrentLevel\":3.5}",
            "{\"CurrentLevel\":0}", "{\"CurrentLevel\":-7}", "{\"CurrentLevel\":2147483647}"))),
        ("forged lines", (r, _) => Utf8(r.Next(2) == 0
            ? "{\"" + Escape(Forged) + new string('k', r.Next(0, 100_000)) + "\":\"x\"}"
            : "{\"cardPrefabNames\":[\"" + Escape(Forged) + "\",\"Card A\"]}")),
        ("invalid UTF-8", (r, good) => [.. Encoding.UTF8.GetBytes(good[..(good.Length / 2)]), 0xC3, 0x28, 0xFF, 0xFE, .. Encoding.UTF8.GetBytes(good[(good.Length / 2)..])]),
        ("byte-order mark", (_, good) => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(good)]),
        ("many names", (r, _) => Utf8("{\"cardPrefabNames\":[" + string.Join(",", Enumerable.Range(0, r.Next(10, 200)).Select(i => $"\"Card {"ABCD"[i % 4]}\"")) + "]}")),
        ("duplicate keys", (_, _) => Utf8("{\"cardPrefabNames\":[\"Card A\"],\"cardPrefabNames\":[\"Card B\"],\"CurrentLevel\":1,\"CurrentLevel\":2}")),
    ];

    /// <summary>A good preferences file and a good collection file, to be damaged.</summary>
    public static readonly string[] GoodFiles = [GoodPreferences, GoodCards];

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static string Pick(Random r, params string[] options) => options[r.Next(options.Length)];

    private static byte[] RandomBytes(Random r, int length)
    {
        var bytes = new byte[length];
        r.NextBytes(bytes);
        return bytes;
    }

    private static byte[] FlipBits(Random r, string good)
    {
        var bytes = Encoding.UTF8.GetBytes(good);
        for (int i = r.Next(1, 6); i > 0; i--) bytes[r.Next(bytes.Length)] ^= (byte)(1 << r.Next(8));
        return bytes;
    }

    private static string Escape(string text)
    {
        var json = new StringBuilder();
        foreach (var c in text)
        {
            if (c < 0x20 || c == '"' || c == '\\') json.Append($"\\u{(int)c:X4}");
            else json.Append(c);
        }
        return json.ToString();
    }
}
