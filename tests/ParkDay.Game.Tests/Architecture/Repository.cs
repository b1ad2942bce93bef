namespace ParkDay.Game.Tests.Architecture;

/// <summary>The repository the tests were built from, for checks that read its sources.</summary>
internal static class Repository
{
    public static string Folder(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ParkDay.sln"))) return Path.Combine([dir.FullName, .. parts]);
        throw new InvalidOperationException("the repository root (ParkDay.sln) is not above " + AppContext.BaseDirectory);
    }
}
