namespace PolarHaul.Core;

/// <summary>A loaded text file with the name it was asked for.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }
}
