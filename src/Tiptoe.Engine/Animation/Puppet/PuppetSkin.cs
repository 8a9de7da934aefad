/*
 * Keeps two independent override tables keyed by part name, so a skin can recolour a part without
 * touching its visibility, or the reverse.
 */
namespace Tiptoe.Engine;

/// <summary>A look of a puppet: colours and hidden parts that replace the setup ones.</summary>
public sealed class PuppetSkin
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, bool> _visible = new();

    internal PuppetSkin(string name) => Name = name;

    public string Name { get; }

    public PuppetSkin SetColor(string part, Color color)
    {
        _colors[part] = color;
        return this;
    }

    public PuppetSkin SetVisible(string part, bool visible)
    {
        _visible[part] = visible;
        return this;
    }

    internal bool TryColor(string part, out Color color) => _colors.TryGetValue(part, out color);

    /// <summary>
    /// A part with no entry counts as visible, so only a stored false hides it.
    /// </summary>
    internal bool IsVisible(string part) => !_visible.TryGetValue(part, out var v) || v;
}
