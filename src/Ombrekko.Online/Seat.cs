namespace Ombrekko.Online;

/// <summary>A player's place in a match: who opened it, who joined it.</summary>
public static class Seat
{
    public const int HOST = 0;
    public const int GUEST = 1;

    public static bool IsValid(int seat) => seat is HOST or GUEST;

    public static int Other(int seat) => 1 - seat;
}
