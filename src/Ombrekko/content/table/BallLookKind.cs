namespace Ombrekko.Content.Table;

/// <summary>The three looks a ball can wear; the values are the looks' indexes 0, 1 and 2.</summary>
public enum BallLookKind
{
    /// <summary>American numbered pool ball: 1 to 7 solids, 8 black, 9 to 15 stripes.</summary>
    American = 0,

    /// <summary>UK eight-ball: 1 to 7 red, the black 8, 9 to 15 yellow.</summary>
    UkRedYellow = 1,

    /// <summary>Snooker: 1 to 15 red, 16 to 21 yellow, green, brown, blue, pink, black.</summary>
    Snooker = 2,
}
