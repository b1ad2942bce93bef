namespace ParkDay.Engine;

/// <summary>Finds the UI element under the pointer and delivers click, down, up, enter and exit.</summary>
public sealed class UiEventDispatcher
{
    internal void Process() { }
}
