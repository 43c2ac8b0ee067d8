namespace Greenhold.Engine.Physics;

/// <summary>
/// Which pairs of physics layers (0–31, an object's <see cref="Core.SceneObject.Layer"/>) make trigger
/// contacts. A new world's matrix has every pair on, so contacts depend on layers only once content
/// turns pairs off. The matrix is symmetric: turning on (a, b) turns on (b, a); a layer may make
/// contacts with itself. An object on a layer outside 0–31 makes contacts only while every pair is
/// on. Changing the matrix takes effect at the next fixed step: contacts between pairs turned off end
/// there (reported), overlaps between pairs turned on begin there. Queries ignore the matrix and use
/// their own masks.
/// </summary>
public sealed class LayerContactMatrix
{
    /// <summary>Number of physics layers.</summary>
    public const int LayerCount = 32;

    private readonly uint[] rows = new uint[LayerCount];

    internal LayerContactMatrix() => EnableAll();

    /// <summary>True while every pair of layers makes contacts (the default).</summary>
    public bool AllPairs { get; private set; }

    /// <summary>Turns every pair on.</summary>
    public void EnableAll()
    {
        Array.Fill(rows, uint.MaxValue);
        AllPairs = true;
    }

    /// <summary>Turns every pair off; content then turns on the pairs it acts on.</summary>
    public void DisableAll()
    {
        Array.Clear(rows);
        AllPairs = false;
    }

    /// <summary>Turns the pair of layers <paramref name="a"/> and <paramref name="b"/> on or off.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer outside 0–31.</exception>
    public void Set(int a, int b, bool makesContacts)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (makesContacts)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
        AllPairs = Array.TrueForAll(rows, static row => row == uint.MaxValue);
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "A physics layer is 0 to 31.");
    }

    /// <summary>True when objects on layers <paramref name="a"/> and <paramref name="b"/> make contacts.</summary>
    public bool MakesContacts(int a, int b) =>
        AllPairs || ((uint)a < LayerCount && (uint)b < LayerCount && (rows[a] & (1u << b)) != 0);

    /// <summary>The layers <paramref name="layer"/> makes contacts with, as bits; 0 for a layer outside 0–31.</summary>
    internal uint Row(int layer) => (uint)layer < LayerCount ? rows[layer] : 0u;
}
