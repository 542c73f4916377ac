using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A quit button's target.</summary>
public sealed class ApplicationManager : Behaviour
{
    public void Quit() => GameObject.Scene!.Host.Quit();
}
