using ParkDay.Game.Core;

namespace ParkDay.Soak;

/// <summary>Scenes by the constant the code knows them by ("CandyShop"), for readers and typists who do not read their names.</summary>
internal static class SceneLabels
{
    private static readonly Dictionary<string, string> ByScene = typeof(SceneNames).GetFields()
        .Where(f => f.IsLiteral)
        .ToDictionary(f => (string)f.GetRawConstantValue()!, f => f.Name);

    public static string Label(string? scene) => scene is not null && ByScene.TryGetValue(scene, out var label) ? label : "?";

    /// <summary>The scene a label or a scene name stands for; the text itself when it is neither.</summary>
    public static string Resolve(string nameOrLabel) =>
        ByScene.FirstOrDefault(p => p.Value == nameOrLabel).Key ?? nameOrLabel;
}
