namespace Tiptoe.Engine;

/// <summary>
/// Something with its own alpha that tweens fade (canvas groups). Types with a colour use <see cref="ITintable"/>
/// instead, whose alpha is the colour's.
/// </summary>
public interface IFadeable
{
    /// <summary>Opacity from 0 (invisible) to 1.</summary>
    float Alpha { get; set; }
}
