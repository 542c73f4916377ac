namespace Citywreck.Game;

/// <summary>One choice of a settings list: the text a drop-down shows and the value choosing it applies.</summary>
public sealed class NameValue
{
    public string name = "";

    public float value;

    public NameValue()
    {
    }

    public NameValue(string name, float value)
    {
        this.name = name;
        this.value = value;
    }
}
