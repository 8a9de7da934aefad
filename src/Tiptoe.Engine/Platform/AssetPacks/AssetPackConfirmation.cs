namespace Tiptoe.Engine;

/// <summary>The store's dialog asking to download over mobile data; answers in a later frame.</summary>
public sealed class AssetPackConfirmation : IEngineOperation
{
    public const int ResultUnknown = 0;
    public const int ResultAccepted = 1;
    public const int ResultDenied = 2;

    internal AssetPackConfirmation(int requestFrame) => RequestFrame = requestFrame;

    public bool IsDone { get; internal set; }

    /// <summary>One of <see cref="AssetPackErrorCode"/>.</summary>
    public int Error { get; internal set; }

    public bool IsSuccessful { get; internal set; }

    /// <summary><see cref="ResultAccepted"/>, <see cref="ResultDenied"/> or <see cref="ResultUnknown"/>.</summary>
    public int Result { get; internal set; }

    internal int RequestFrame { get; }
}
