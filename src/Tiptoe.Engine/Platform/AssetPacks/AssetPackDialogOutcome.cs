namespace Tiptoe.Engine;

/// <summary>What the mobile-data dialog answers: its error number, whether it worked, and the user's choice.</summary>
public readonly record struct AssetPackDialogOutcome(int Error, bool IsSuccessful, int Result)
{
    /// <summary>The user agreed.</summary>
    public static AssetPackDialogOutcome Accepted => new(AssetPackErrorCode.NoError, true, AssetPackConfirmation.ResultAccepted);
}
