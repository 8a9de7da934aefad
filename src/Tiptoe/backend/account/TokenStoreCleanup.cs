namespace VunoEssentials.Backend;

/// <summary>Older saved answers still hold a token; it is dropped from memory and from the store on their first restore.</summary>
internal static class TokenStoreCleanup
{
    public static void DropStoredToken(BaseRequestHandler record, string? token, Action clear)
    {
        if (string.IsNullOrEmpty(token))
        {
            return;
        }

        clear();
        record.SaveToMemory();
    }
}
