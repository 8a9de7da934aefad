namespace Tiptoe.Engine;

/// <summary>Why a catalogue operation failed; the cause, when there is one, is its inner exception.</summary>
public sealed class AssetOperationException : Exception
{
    public AssetOperationException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
