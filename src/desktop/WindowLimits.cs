namespace Citywreck.Desktop;

/// <summary>The window sizes the game supports, for the --size option and the window's minimum alike.</summary>
public static class WindowLimits
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;
}
