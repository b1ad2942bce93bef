namespace ParkDay.Soak;

/// <summary>The one place the soak reaches the terminal.</summary>
internal static class Out
{
#pragma warning disable RS0030 // the soak's report is its output
    public static void Line(string text) => Console.WriteLine(text);
    public static void Error(string text) => Console.Error.WriteLine(text);
#pragma warning restore RS0030
}
