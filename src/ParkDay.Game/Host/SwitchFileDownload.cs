using System.Text;

namespace ParkDay.Game.Host;

/// <summary>
/// Fetches the ad switch file off the frame loop. The file is a few hundred bytes, so the body is
/// read only up to a cap: a broken or hostile server cannot make the game read megabytes.
/// </summary>
internal static class SwitchFileDownload
{
    public const int MaxBodyBytes = 64 * 1024;

    /// <summary>A server that does not answer within a few seconds counts as unreachable: interstitials stay off for the run.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private static readonly HttpClient Client = new() { Timeout = Timeout };

    public static async Task<string> FetchAsync(string url)
    {
        using var response = await Client.GetAsync(new Uri(url, UriKind.Absolute), HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        var buffer = new byte[MaxBodyBytes + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = await body.ReadAsync(buffer.AsMemory(total)).ConfigureAwait(false)) > 0)
            total += read;
        if (total > MaxBodyBytes)
            throw new InvalidDataException($"switch file is larger than {MaxBodyBytes} bytes");
        // A file saved with a byte order mark is still plain UTF-8 text; the mark is not part of it.
        var text = buffer.AsSpan(0, total);
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(text);
    }
}
