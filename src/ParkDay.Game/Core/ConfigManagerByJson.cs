using System.Text.Json;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>The failure of turning a JSON text resource into a record.</summary>
public sealed class JsonConfigException(string message, Exception? inner) : Exception(message, inner);

/// <summary>Turns a JSON text resource into a record whose member names are the JSON keys.</summary>
public static class ConfigManagerByJson
{
    public const string ParseFailure = "JSon解析出错！ConfigManagerByJson/AnalysisJson";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static T? AnalysisJson<T>(string? jsonPath) where T : class
    {
        if (string.IsNullOrEmpty(jsonPath))
        {
            Log.Warning("jsonPath IsNullOrEmpty");
            return null;
        }
        try
        {
            var text = Resources.Load<TextAsset>(jsonPath) ?? throw new FileNotFoundException(jsonPath);
            return JsonSerializer.Deserialize<T>(text.Text, Options) ?? throw new JsonException("empty document");
        }
        catch (Exception e) when (e is JsonException or FileNotFoundException or NotSupportedException)
        {
            throw new JsonConfigException(ParseFailure, e);
        }
    }
}
