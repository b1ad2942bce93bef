/*
 * Enforces the naming style of tests by scanning the sources under the tests folder for methods
 * marked Fact or Theory, collecting the misnamed ones and failing once with the whole list.
 */
using System.Text.RegularExpressions;

namespace ParkDay.Game.Tests.Architecture;

public partial class TestNameTests
{
    /// <summary>A test attribute, then any further attributes, then the test method's name.</summary>
    [GeneratedRegex(@"\[(?:Fact|Theory)\b[^\n]*\n(?:\s*(?:\[[^\n]*|//[^\n]*)\n)*\s*public\s+(?:async\s+Task|void)\s+(\w+)\s*\(")]
    private static partial Regex TestMethod();

    [Fact]
    public void Every_test_is_named_as_a_sentence_with_underscores()
    {
        var root = Repository.Folder("tests");
        var misnamed = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal)) continue;
            // The file is read whole because a match spans several lines, from the attribute to
            // the method name.
            foreach (Match m in TestMethod().Matches(File.ReadAllText(file)))
            {
                var name = m.Groups[1].Value;
                // Both conditions must hold: "Tap_works" passes, while "TapWorks" and "tap_works"
                // are reported.
                if (!name.Contains('_') || !char.IsUpper(name[0])) misnamed.Add($"{Path.GetRelativePath(root, file)}: {name}");
            }
        }
        Assert.True(misnamed.Count == 0,
            "name tests as a sentence of what the game does, words joined by underscores (A_tap_on_the_jar_fills_the_scoop):\n" + string.Join("\n", misnamed));
    }

}
