namespace Citywreck.Engine;

public sealed partial class GameHost
{
    private UiEventSystem? ui;

    /// <summary>The UI pass: layout, pointer events, drop-down lists, keyboard focus and on-screen controls.</summary>
    public UiEventSystem Ui => ui ??= new UiEventSystem(this);

    /// <summary>Window rectangles of every widget of the active scene, as of the last UI pass.</summary>
    public UiLayout UiLayout => Ui.Layout;

    /// <summary>Keys and gamepad controls behind the named axes and buttons; none until the game binds its own.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>Runs after the raw snapshot, before any step or frame callback: gamepad buttons bound to keys
    /// hold them, then the UI pointer pass (hover, press, click, topmost first), the open drop-down, focus
    /// navigation, then the on-screen controls and the bindings add their named axes and buttons.</summary>
    private partial void UpdateInputSystems()
    {
        Bindings.ApplyPadKeys(Input);
        Ui.Update();
    }
}
