using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace VunoEssentials.Backend;

/// <summary>
/// A backend answer of one kind, which is also the handler of its own request: the body fills its fields, only an
/// HTTP 200 with a valid body is accepted, and an accepted answer is saved under the record's key and restored at
/// the next launch, so the last good answer stays available offline.
/// </summary>
public abstract class BaseRequestHandler : IRequestHandler
{
    /// <summary>The preference section of every saved answer.</summary>
    public const string PreferenceTag = "RequestHandler";

    [JsonProperty("TimeOutInSeconds")]
    public int TimeOutInSeconds = 30;

    [JsonProperty("SerializationKey")]
    private string _serializationKey;

    [JsonProperty("IsDone")]
    private bool _isDone;

    [JsonProperty("LastUpdateTime")]
    private DateTime _lastUpdateTime;

    [JsonProperty("ResponseStatus")]
    private ResponseStatus _responseStatus;

    [JsonIgnore]
    private readonly IPlayerPrefService _playerPrefService;

    [JsonIgnore]
    private readonly IJsonSerializerService _jsonSerializerService;

    protected BaseRequestHandler(string serializationKey, IPlayerPrefService playerPrefService, IJsonSerializerService jsonSerializerService)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(serializationKey);
        _serializationKey = serializationKey;
        _playerPrefService = playerPrefService ?? throw new ArgumentNullException(nameof(playerPrefService));
        _jsonSerializerService = jsonSerializerService ?? throw new ArgumentNullException(nameof(jsonSerializerService));
    }

    [JsonIgnore]
    public string SerializationKey => _serializationKey;

    [JsonIgnore]
    public bool IsDone => _isDone;

    /// <summary>When the last accepted answer arrived (UTC); after a restore, the time of the restore.</summary>
    [JsonIgnore]
    public DateTime LastUpdateTime => _lastUpdateTime;

    /// <summary>The last outcome received in this run; never saved.</summary>
    [JsonIgnore]
    public ResponseData? Response { get; private set; }

    [JsonIgnore]
    public ResponseStatus ResponseStatus => _responseStatus;

    [JsonIgnore]
    public long ResponseCode => Response?.ResponseCode ?? -1;

    [JsonIgnore]
    public bool IsSuccessful => _responseStatus == ResponseStatus.Succeeded;

    [JsonIgnore]
    public bool IsFailed => _responseStatus == ResponseStatus.Failed;

    [JsonIgnore]
    public bool IsCanceled => _responseStatus == ResponseStatus.Cancelled;

    [JsonIgnore]
    public bool IsStopped => _responseStatus == ResponseStatus.Stopped;

    [JsonIgnore]
    public bool IsNone => _responseStatus == ResponseStatus.None;

    /// <summary>An answer arrived in this run and was accepted; false for a record restored from storage.</summary>
    [JsonIgnore]
    public bool IsResponseReceived => Response is not null && _responseStatus == ResponseStatus.Succeeded;

    public virtual void OnReceiveResponse(ResponseData response)
    {
        Response = response;
        OnBeforeResponseProcess();
        if (response is null)
        {
            SafeLogger.LogError("BaseBackandData: OnResponseReceived: responseData is null");
            _isDone = true;
            _responseStatus = ResponseStatus.Failed;
            return;
        }

        // The body fills the answer's own fields, also for an error answer; the record's bookkeeping is the
        // handler's, never the server's, so a body cannot move the saved record to another key or fake its state.
        var kept = (TimeOutInSeconds, _serializationKey, _lastUpdateTime);
        var read = _jsonSerializerService.PopulateObject(response.RawResponse ?? string.Empty, this);
        (TimeOutInSeconds, _serializationKey, _lastUpdateTime) = kept;

        _isDone = true;
        if (read && IsValid() && response.ResponseCode == 200)
        {
            _lastUpdateTime = WallClock.UtcNow;
            _responseStatus = ResponseStatus.Succeeded;
            if (CanSaveToMemory())
            {
                SaveToMemory();
            }
        }
        else
        {
            _responseStatus = ResponseStatus.Failed;
        }
    }

    public virtual void OnModifyRequest(HttpRequest request)
    {
    }

    public virtual bool CanSaveToMemory() => true;

    /// <summary>What makes this kind of answer's content acceptable.</summary>
    public abstract bool IsValid();

    public virtual void OnAfterLoadFromMemory()
    {
    }

    public virtual void OnBeforeSaveToMemory()
    {
    }

    /// <summary>Runs after every save attempt, also a failed one.</summary>
    public virtual void OnAfterSaveToMemory()
    {
    }

    public virtual void OnBeforeResponseProcess()
    {
    }

    /// <summary>Fills this record from its saved copy; a missing or unreadable one leaves it empty.</summary>
    public void LoadFromMemory()
    {
        var key = _serializationKey;
        bool found;
        try
        {
            found = _playerPrefService.PopulateObject(key, this);
        }
        catch (Exception e)
        {
            SafeLogger.LogWarning($"The saved answer under {key} cannot be read: {e.Message}");
            found = false;
        }

        _serializationKey = key;
        if (found)
        {
            _isDone = true;
            if (IsValid())
            {
                _responseStatus = ResponseStatus.Succeeded;
                if (CanSaveToMemory())
                {
                    SaveToMemory();
                }
            }
            else
            {
                _responseStatus = ResponseStatus.Failed;
            }
        }
        else
        {
            _isDone = false;
            _responseStatus = ResponseStatus.None;
        }

        OnAfterLoadFromMemory();
        _lastUpdateTime = WallClock.UtcNow;
    }

    public void SaveToMemory()
    {
        OnBeforeSaveToMemory();
        try
        {
            _playerPrefService.SetJson(_serializationKey, this, true, PreferenceTag);
        }
        catch (Exception e)
        {
            SafeLogger.LogError($"The answer under {_serializationKey} cannot be saved: {e.Message}");
        }
        finally
        {
            OnAfterSaveToMemory();
        }
    }

    public void Succeed()
    {
        _isDone = true;
        _responseStatus = ResponseStatus.Succeeded;
        if (CanSaveToMemory())
        {
            SaveToMemory();
        }
    }

    public void Fail() => SetDone(ResponseStatus.Failed);

    public void Stop() => SetDone(ResponseStatus.Stopped);

    public void Cancel() => SetDone(ResponseStatus.Cancelled);

    public void MarkAsEmpty()
    {
        _isDone = false;
        _responseStatus = ResponseStatus.None;
    }

    private void SetDone(ResponseStatus status)
    {
        _isDone = true;
        _responseStatus = status;
    }
}
