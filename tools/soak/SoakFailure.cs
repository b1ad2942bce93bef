namespace ParkDay.Soak;

/// <summary>Something the soak checks itself went wrong: an object count or the memory grew past its bound, a screen got stuck.</summary>
internal sealed class SoakFailure(string message) : Exception(message);
