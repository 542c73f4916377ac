using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>
/// For automated checks of the real window: prints when a named button goes down or up and when a named axis
/// changes direction, as the game read them after the frame ("Input Jump down at frame 312", "Input Vertical 1
/// at frame 40"), so a script that presses real keys can see what they did.
/// </summary>
public sealed class InputReport
{
    private readonly IReadOnlyList<string> names;
    private readonly bool[] held;
    private readonly int[] sign;
    private readonly Action<string> write;

    public InputReport(IReadOnlyList<string> names, Action<string> write)
    {
        this.names = names;
        this.write = write;
        held = new bool[names.Count];
        sign = new int[names.Count];
    }

    public void After(InputState input, int frame)
    {
        for (var i = 0; i < names.Count; i++)
        {
            var down = input.GetButton(names[i]);
            if (down != held[i]) write($"Input {names[i]} {(down ? "down" : "up")} at frame {frame}");
            held[i] = down;
            var s = Math.Sign(input.GetAxis(names[i]));
            if (s != sign[i]) write($"Input {names[i]} {s} at frame {frame}");
            sign[i] = s;
        }
    }
}
