/*
 * Holds the game's code to its layering rules by inspecting the compiled assembly and, for names
 * that compilation erases, the source text. The type-level checks get their references from
 * IlReferences, reduce namespaces to a game folder such as "Attractions.CandyShop" and report any
 * use that crosses folders. The call-level checks share OnlyTheseCall, which lets a method be
 * called from a short list of types only. Several checks first assert that they find something
 * known, so that a broken scan can't pass as a clean result.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using ParkDay.Game.Core;

namespace ParkDay.Game.Tests.Architecture;

public partial class ArchitectureTests
{
    /// <summary>"Attractions.CandyShop" for any namespace of an attraction or mini-game folder; null for the rest of the game.</summary>
    private static string? GameFolderOf(string? ns) =>
        ns is not null && GameFolder().Match(ns) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>
    /// The prefix is tested with its trailing dot, so a namespace like "ParkDay.Game.CoreTools"
    /// does not count as Core.
    /// </summary>
    private static bool IsCore(string? ns) => ns is not null && (ns == "ParkDay.Game.Core" || ns.StartsWith("ParkDay.Game.Core.", StringComparison.Ordinal));

    /// <summary>
    /// The group stops at the next dot, so "ParkDay.Game.Attractions.CandyShop.Parts" also yields
    /// "Attractions.CandyShop" and subfolders belong to their game.
    /// </summary>
    [GeneratedRegex(@"^ParkDay\.Game\.((?:Attractions|MiniGames)\.[^.]+)")]
    private static partial Regex GameFolder();

    [Fact]
    public void No_attraction_or_mini_game_uses_another_and_core_uses_none_of_them()
    {
        var game = typeof(SceneNames).Assembly;
        var folders = game.GetTypes().Select(t => GameFolderOf(t.Namespace)).OfType<string>().Distinct().ToArray();
        // Guards against an empty pass: if the namespace pattern stopped matching, the loop below
        // would find no problems at all.
        Assert.Contains("Attractions.CandyShop", folders);

        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in game.GetTypes())
        {
            var from = GameFolderOf(type.Namespace);
            // Types outside the game folders and Core, such as those in Park or Host, may use any
            // game and are skipped.
            if (from is null && !IsCore(type.Namespace)) continue;
            foreach (var used in IlReferences.UsedBy(type))
            {
                var to = GameFolderOf(used.Namespace);
                // For a Core type "from" is null, so a use of any game folder is a problem; for a
                // game type its own folder is allowed.
                if (to is null || to == from || used.Assembly != game) continue;
                problems.Add($"{type.FullName} ({from ?? "Core"}) uses {used.FullName} ({to})");
            }
        }
        Assert.True(problems.Count == 0,
            "attractions and mini-games stand on Core, Audio, Localisation, Park and Host only; move what they share there:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Delayed_steps_are_written_one_way_only()
    {
        var wait = typeof(WaitToDoSomething).GetMethod(nameof(WaitToDoSomething.WaitForTimeToDo))!;
        OnlyTheseCall(m => m == wait, [typeof(DelayedStep)], "write a delayed step as this.After(seconds, step), not with WaitForTimeToDo");
    }

    /// <summary>
    /// Matches the constructed generic call, so AddComponent with another type argument passes
    /// freely.
    /// </summary>
    [Fact]
    public void Armatures_are_built_by_the_scene_kit_the_ui_kit_and_the_character_rig_only() =>
        OnlyTheseCall(m => m is MethodInfo { Name: "AddComponent", IsGenericMethod: true } g && g.GetGenericArguments()[0] == typeof(ParkDay.Engine.Armature),
            [typeof(SceneKit), typeof(UiKit), typeof(CharacterRig)],
            "build armatures with SceneKit.Armature (world), UiKit.Armature (canvas) or CharacterRig.Build");

    [Fact]
    public void World_input_asks_whether_the_finger_is_on_the_interface_through_one_check()
    {
        string[] questions = ["IsPointerOverGameObject", "IsPointerOverUi", "IsOverUi"];
        OnlyTheseCall(m => (m.DeclaringType == typeof(ParkDay.Engine.UiEventDispatcher) || m.DeclaringType == typeof(ParkDay.Engine.EventSystem)) && questions.Contains(m.Name),
            [typeof(CheckClickUIObj)], "ask CheckClickUIObj.CheckIsClickUIObj() whether the finger is on the interface");
    }

    /// <summary>
    /// Only the <paramref name="allowed"/> types (their lambdas included) call a method that
    /// <paramref name="isTarget"/> picks; the first of them must, which shows the check sees the call.
    /// </summary>
    private static void OnlyTheseCall(Func<MethodBase, bool> isTarget, Type[] allowed, string advice)
    {
        // Lambdas can compile into nested types, which GetTypes lists separately, so a caller may
        // appear here as "Outer+Nested".
        var callers = typeof(SceneNames).Assembly.GetTypes()
            .Where(t => IlReferences.MethodsNamedBy(t).Any(isTarget))
            .Select(t => t.FullName!)
            .ToList();
        // The first allowed type must call the target under its own name, not just from a nested
        // type, so put a direct caller first in the array.
        Assert.Contains(allowed[0].FullName, callers);
        // The "+" keeps the exemption to nested types; another type whose name merely begins the
        // same way is still reported.
        callers.RemoveAll(name => allowed.Any(a => name == a.FullName || name.StartsWith(a.FullName + "+", StringComparison.Ordinal)));
        Assert.True(callers.Count == 0, advice + ": " + string.Join(", ", callers));
    }

    /// <summary>
    /// Tests the scanner itself: if it stopped reading method bodies, the folder rule above could
    /// pass while missing real uses.
    /// </summary>
    [Fact]
    public void The_check_sees_a_use_inside_a_method_body()
    {
        var used = IlReferences.UsedBy(typeof(ParkDay.Game.Attractions.CandyShop.CandyMgr)).Select(t => t.Name).ToHashSet();
        Assert.Contains("CandyMessages", used);
        Assert.Contains("DelayedSteps", used);
    }

    /// <summary>Names that leave no trace in the compiled code (message and scene constants) still show in the source.</summary>
    [Fact]
    public void No_source_file_of_an_attraction_mini_game_or_core_names_another_game_folder()
    {
        var root = Repository.Folder("src", "ParkDay.Game");
        var problems = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            // Build output can hold generated source, which is not the game's own.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var parts = relative.Split('/');
            // "Attractions/CandyShop/CandyMgr.cs" gives "Attractions.CandyShop". A file lying
            // directly in Attractions has only two parts, gets null and is skipped by the next
            // line.
            string? own = parts.Length > 2 && parts[0] is "Attractions" or "MiniGames" ? $"{parts[0]}.{parts[1]}" : null;
            if (own is null && parts[0] != "Core") continue;
            var lineNumber = 0;
            foreach (var line in File.ReadLines(file))
            {
                lineNumber++;
                // The raw text is searched, so a mention in a comment or a string counts too. In
                // Core "own" is null, so any match is reported.
                foreach (Match m in FolderName().Matches(line))
                    if (m.Value != own) problems.Add($"{relative}:{lineNumber} names {m.Value}");
            }
        }
        Assert.True(problems.Count == 0, "attractions and mini-games stand on Core, Audio, Localisation, Park and Host only:\n" + string.Join("\n", problems));
    }

    [GeneratedRegex(@"\b(?:Attractions|MiniGames)\.[A-Z]\w*")]
    private static partial Regex FolderName();

}
