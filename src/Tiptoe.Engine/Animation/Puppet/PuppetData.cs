using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The skeleton of a puppet: its parts in their setup pose (parents before children), its named animations and
/// skins. One data serves many puppets.
/// </summary>
public sealed class PuppetData
{
    private readonly List<PuppetPartSetup> _parts = new();
    private readonly Dictionary<string, PuppetAnimation> _animations = new();
    private readonly Dictionary<string, PuppetSkin> _skins = new();

    public PuppetData(string name) => Name = name;

    public string Name { get; }

    /// <summary>Seconds over which one animation blends into the next when none is given.</summary>
    public float DefaultMix { get; set; }

    public IReadOnlyList<PuppetPartSetup> Parts => _parts;

    public IEnumerable<PuppetAnimation> Animations => _animations.Values;

    public IEnumerable<PuppetSkin> Skins => _skins.Values;

    /// <summary>Adds a part; its parent must have been added before (none for a part on the puppet's root).</summary>
    public PuppetData AddPart(string name, string? parent, Vector2 position, PuppetShape shape, Vector2 size, Color color, float rotation = 0f, int order = 0) =>
        Add(new PuppetPartSetup(name, parent, position, rotation, shape, size, color, order));

    /// <summary>Adds a part drawn as an SVG picture (a content path such as "art/guide/guide_arm_left.svg") at a size, centred on the part.</summary>
    public PuppetData AddPicturePart(string name, string? parent, Vector2 position, string picture, Vector2 size, float rotation = 0f, int order = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(picture);
        return Add(new PuppetPartSetup(name, parent, position, rotation, PuppetShape.Rectangle, size, Color.White, order, picture));
    }

    private PuppetData Add(PuppetPartSetup part)
    {
        var name = part.Name;
        var parent = part.Parent;
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (IndexOfPart(name) >= 0)
        {
            EngineLog.Warning($"Puppet {Name} already has a part {name}.");
            return this;
        }

        if (parent is not null && IndexOfPart(parent) < 0)
        {
            EngineLog.Warning($"Puppet {Name}: part {name} names parent {parent}, which comes later or not at all; it sits on the root.");
            parent = null;
        }

        _parts.Add(part with { Parent = parent });
        return this;
    }

    public int IndexOfPart(string name)
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Adds (or replaces) an animation; key its curves on the result.</summary>
    public PuppetAnimation AddAnimation(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var a = new PuppetAnimation(this, name, duration);
        _animations[name] = a;
        return a;
    }

    public PuppetAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>Adds (or returns) a skin.</summary>
    public PuppetSkin AddSkin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_skins.TryGetValue(name, out var s))
        {
            s = new PuppetSkin(name);
            _skins[name] = s;
        }

        return s;
    }

    public PuppetSkin? FindSkin(string name) => _skins.GetValueOrDefault(name);
}
