namespace Bramo.Engine;

/// <summary>A label that reads "b" and "color" tags ("&lt;b&gt;Misión&lt;/b&gt; &lt;color=#FF9A1F&gt;7&lt;/color&gt;").</summary>
public sealed class RichLabel : Label
{
    public RichLabel() => richText = true;
}
