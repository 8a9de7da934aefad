namespace Tiptoe.Engine;

/// <summary>Something drawn partly filled, such as a filled UI image or a progress bar; fill tweens work on it.</summary>
public interface IFillable
{
    /// <summary>The filled share from 0 to 1.</summary>
    float FillAmount { get; set; }
}
