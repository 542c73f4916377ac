using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A press-and-hold on-screen button: held between pointer down and up; its press and release read as
/// edges during the frame after them.</summary>
public sealed class MyButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool state;
    public int lastPressed = -1;
    public int LastReleased = -1;

    public void OnPointerDown(PointerEventData eventData)
    {
        state = true;
        lastPressed = Time.FrameCount;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        state = false;
        LastReleased = Time.FrameCount;
    }

    public bool GetButton => state;

    public bool GetButtonDown => lastPressed != -1 && Time.FrameCount == lastPressed + 1;

    public bool GetButtonUp => LastReleased != -1 && Time.FrameCount == LastReleased + 1;
}
