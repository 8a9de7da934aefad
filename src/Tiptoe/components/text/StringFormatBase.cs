using Tiptoe.Engine;

namespace VunoLibs.Components;

/// <summary>An authored replacement: every occurrence of <see cref="key"/> in a text becomes <see cref="value"/>.</summary>
public abstract class StringFormatBase : AssetRecord
{
    public virtual string key => string.Empty;

    public virtual string value => string.Empty;
}
