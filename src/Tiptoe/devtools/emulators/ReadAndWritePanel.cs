/*
 * Runs lists of key and value pairs through the plugin service and reports each one in a label and
 * the log. Initialize supplies the service and the two package names; before that, and after
 * Disable, reads and writes return without a trace. Start ties the buttons to Read and Write,
 * which pass their pairs one at a time to ReadData and WriteData. There isOtherApp picks between
 * the calls that name a package and those that do not.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.Tools.DebugWindow.ReadAndWriteTester;

/// <summary>Reads and writes the text values the maker's apps share on a device, for this app or for one other app.</summary>
public sealed class ReadAndWritePanel : Behaviour
{
    private readonly List<StringTuple> _dataToRead = new();
    private readonly List<StringTuple> _dataToWrite = new();
    private string _packageCurrent = string.Empty;
    private string _packageOther = string.Empty;
    private IVunoPluginService? _vunoPluginService;

    public Label? sourceText { get; set; }

    public Label? outputText { get; set; }

    public Button? read { get; set; }

    public Button? write { get; set; }

    public bool isOtherApp { get; set; }

    /// <summary>Keys and the default value each read falls back to.</summary>
    public List<StringTuple> dataToRead => _dataToRead;

    /// <summary>Keys and the value each write stores.</summary>
    public List<StringTuple> dataToWrite => _dataToWrite;

    public bool IsInitialized => _vunoPluginService is not null;

    public void Initialize(IVunoPluginService? service, string? packageCurrent, string? packageOther)
    {
        _vunoPluginService = service;
        _packageCurrent = packageCurrent ?? string.Empty;
        _packageOther = packageOther ?? string.Empty;
        if (sourceText is not null)
        {
            // The label is chosen once, here, so isOtherApp has to be set before Initialize;
            // changing it later redirects reads and writes but leaves this text as it was.
            sourceText.Text = isOtherApp ? _packageOther : _packageCurrent;
        }
    }

    /// <summary>Leaves the panel unusable, showing why.</summary>
    public void Disable(string reason)
    {
        // Switching the buttons off stops clicks only; dropping the service also makes direct
        // calls to Read and Write do nothing.
        _vunoPluginService = null;
        if (sourceText is not null)
        {
            sourceText.Text = reason;
        }

        if (read is not null)
        {
            read.Interactable = false;
        }

        if (write is not null)
        {
            write.Interactable = false;
        }
    }

    public void Read()
    {
        foreach (var pair in _dataToRead)
        {
            // A pair without a key is still read, under the empty key, and a missing default
            // becomes empty text.
            ReadData(pair.Key ?? string.Empty, pair.Value ?? string.Empty);
        }
    }

    public void Write()
    {
        foreach (var pair in _dataToWrite)
        {
            // Pairs go out in list order, so when a key is listed twice its later value is written
            // last.
            WriteData(pair.Key ?? string.Empty, pair.Value ?? string.Empty);
        }
    }

    public void ReadData(string key, string defaultValue)
    {
        if (_vunoPluginService is null)
        {
            return;
        }

        if (isOtherApp)
        {
            var value = _vunoPluginService.ReadSharedStringFromPackage(_packageOther, key, defaultValue);
            // The arrow tells the target apart in the output: "-->" is the other app, "==>" this
            // one. Reading key "a" from package "p" with result "1" gives "R --> p | a : 1".
            Log("R --> " + _packageOther + " | " + key + " : " + value);
        }
        else
        {
            var value = _vunoPluginService.ReadSharedString(key, defaultValue);
            Log("R ==> " + _packageCurrent + " | " + key + " : " + value);
        }
    }

    public void WriteData(string key, string value)
    {
        if (_vunoPluginService is null)
        {
            return;
        }

        if (isOtherApp)
        {
            // Logged before the call, so the line records an attempt and appears even if the write
            // throws; a read can log only afterwards, because it needs the value.
            Log("W --> " + _packageOther + " | " + key + " : " + value);
            _vunoPluginService.WriteSharedStringFromPackage(_packageOther, key, value);
        }
        else
        {
            Log("W ==> " + _packageCurrent + " | " + key + " : " + value);
            _vunoPluginService.WriteSharedString(key, value);
        }
    }

    /// <summary>Puts the line on top of the output and into the log.</summary>
    public void Log(string line)
    {
        if (outputText is not null)
        {
            // The newest line goes first: with "A" showing, logging "B" leaves "B" above "A".
            outputText.Text = line + "\n" + outputText.Text;
        }

        SafeLogger.Log(line);
    }

    protected override void Start()
    {
        // The listeners are added whether or not a service is present; without one, a click loops
        // over the pairs and each call returns early.
        read?.OnClick.AddListener(Read);
        write?.OnClick.AddListener(Write);
    }
}
