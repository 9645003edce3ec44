/*
 * Pairs layer numbers 0 to 31 with names in one table shared by the whole process, so that GetMask
 * can turn names into an int bit set and Contains can test a layer number against it.
 */
namespace Ombrekko.Platform.Scene;

/// <summary>A bit mask over the 32 named layers.</summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string?[] Names = new string?[32];

    static LayerMask() => Names[0] = "Default";

    /// <summary>Names a layer; the content of a game defines its layers once at start-up.</summary>
    public static void Define(int index, string name)
    {
        lock (Names)
            Names[index] = name;
    }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name)
                return i;
        return -1;
    }

    public static string? LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : null;

    public static LayerMask GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            // A name not in the table comes back as -1 and adds no bit; names on layers 0 and 3
            // give 1 | 8 = 9.
            if (l >= 0)
                mask |= 1 << l;
        }
        return new LayerMask(mask);
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);
}
