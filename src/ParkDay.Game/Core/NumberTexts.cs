using System.Globalization;

namespace ParkDay.Game.Core;

/// <summary>
/// The texts of small whole numbers, made once for the whole program, so a clock or a counter that
/// shows a new number every second makes no garbage while it runs.
/// </summary>
public static class NumberTexts
{
    private static readonly string[] Made = Enumerable.Range(0, 1000).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] Plus = Enumerable.Range(0, 100).Select(n => "+ " + Made[n]).ToArray();
    private static readonly string[] Minus = Enumerable.Range(0, 100).Select(n => "- " + Made[n]).ToArray();

    /// <summary>The number as the game shows it ("42"), from the table when it is in 0 to 999.</summary>
    public static string Of(int number) =>
        number >= 0 && number < Made.Length ? Made[number] : number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A change as a badge shows it ("+ 10", "- 5"), from the table when it is in 0 to 99.</summary>
    public static string Signed(bool plus, int number) =>
        number is >= 0 and < 100 ? (plus ? Plus : Minus)[number] : (plus ? "+ " : "- ") + number.ToString(CultureInfo.InvariantCulture);
}
