namespace Citywreck.Desktop;

/// <summary>Opens the window and runs the game loop.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        Console.WriteLine("Citywreck: the window is not built yet.");
        return args.Length >= 0 ? 0 : 1;
    }
}
