using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class InputState
{
    /// <summary>Copies what was fed for the next snapshot (a recording keeps it).</summary>
    internal void CopyRawTo(RawInput raw)
    {
        Array.Copy(rawKeys, raw.Keys, rawKeys.Length);
        Array.Copy(rawPad, raw.Pad, rawPad.Length);
        Array.Copy(rawSticks, raw.Sticks, rawSticks.Length);
        raw.Pointer = rawPointer;
        raw.PointerDown = rawPointerDown;
        raw.SecondaryDown = rawSecondaryDown;
        raw.Screen = ScreenSize;
        raw.Buttons.Clear();
        foreach (var name in rawButtons) raw.Buttons.Add(name);
        raw.AxisNames.Clear();
        raw.AxisValues.Clear();
        foreach (var (name, value) in rawAxes)
        {
            raw.AxisNames.Add(name);
            raw.AxisValues.Add(value);
        }
    }

    /// <summary>Replaces whatever was fed for the next snapshot (a replay puts the recorded input back).</summary>
    internal void LoadRaw(RawInput raw)
    {
        Array.Copy(raw.Keys, rawKeys, rawKeys.Length);
        Array.Copy(raw.Pad, rawPad, rawPad.Length);
        Array.Copy(raw.Sticks, rawSticks, rawSticks.Length);
        rawPointer = raw.Pointer;
        rawPointerDown = raw.PointerDown;
        rawSecondaryDown = raw.SecondaryDown;
        ScreenSize = raw.Screen;
        rawButtons.Clear();
        foreach (var name in raw.Buttons) rawButtons.Add(name);
        rawAxes.Clear();
        for (var i = 0; i < raw.AxisNames.Count; i++) rawAxes[raw.AxisNames[i]] = raw.AxisValues[i];
    }
}

/// <summary>Everything fed to the input layer for one frame: keys, pad buttons and sticks, the pointer and its two
/// buttons, the window
/// size, and the named buttons and axes fed directly.</summary>
internal sealed class RawInput
{
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;
    public static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    public static readonly int StickCount = Enum.GetValues<PadAxis>().Length;

    public readonly bool[] Keys = new bool[KeyCount];
    public readonly bool[] Pad = new bool[PadCount];
    public readonly float[] Sticks = new float[StickCount];
    public readonly List<string> Buttons = new();
    public readonly List<string> AxisNames = new();
    public readonly List<float> AxisValues = new();
    public Vector2 Pointer;
    public bool PointerDown;
    public bool SecondaryDown;
    public Vector2 Screen = new(1280, 720);
}
