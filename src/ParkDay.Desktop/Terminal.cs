namespace ParkDay.Desktop;

/// <summary>The command line's own output: the option list and what is wrong with the options given.</summary>
internal static class Terminal
{
#pragma warning disable RS0030 // the command line answers on the terminal, before the game's log exists
    public static void Print(string text) => Console.WriteLine(text);
    public static void Error(string text) => Console.Error.WriteLine(text);
#pragma warning restore RS0030
}
