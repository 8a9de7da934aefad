using System.Security.Cryptography;

namespace Tiptoe.Engine;

/// <summary>
/// This installation's id, made once and kept in the data folder (in memory without one), and a random token made
/// per run. The token is a secret: nothing here writes it anywhere.
/// </summary>
public sealed class CloudInstallations
{
    private readonly string? _idFile;
    private readonly object _gate = new();
    private string? _id;
    private string? _token;

    internal CloudInstallations(CloudCallLog log, string? folder)
    {
        Log = log;
        _idFile = folder is null ? null : Path.Combine(folder, "installation_id");
    }

    public CloudCallLog Log { get; }

    public Task<string> GetIdAsync() => Log.Complete("GetInstallationId", Id);

    public Task<string> GetTokenAsync(bool forceRefresh) => Log.Complete("GetInstallationToken", () =>
    {
        lock (_gate)
        {
            if (_token is null || forceRefresh)
            {
                _token = Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();
            }

            return _token;
        }
    }, forceRefresh ? "forced" : null);

    private string Id()
    {
        lock (_gate)
        {
            if (_id is not null)
            {
                return _id;
            }

            if (_idFile is not null && File.Exists(_idFile))
            {
                var stored = File.ReadAllText(_idFile).Trim();
                if (stored.Length == 32 && stored.All(Uri.IsHexDigit))
                {
                    return _id = stored;
                }
            }

            _id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            if (_idFile is not null)
            {
                try
                {
                    AtomicFile.Write(_idFile, System.Text.Encoding.UTF8.GetBytes(_id), keepBackup: false);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    EngineLog.Warning($"The installation id could not be kept in {_idFile}, so the next run makes a new one: {e.Message}");
                }
            }

            return _id;
        }
    }
}
