/*
 * Starts the demonstration when the behaviour starts. Activate prepares the live stages, and
 * StartRound then picks one, gives it the demo ids and shows it. Init comes before SetData because
 * it is where a stage subscribes to its controller.
 */
using Tiptoe.Engine;

namespace Showcase;

/// <summary>Drives the demonstration: one round of three right answers over items "a", "b" and "c", then it rests.</summary>
public class GameInteractions_Showcase : Behaviour
{
    public const string DefaultStage = "Default";

    public List<GameStageBase_Showcase> _stageList = new();

    public GameStageBase_Showcase? _currentStage;

    private static readonly string[] DemoIds = ["a", "b", "c"];

    private Action? _ignore;

    public void Activate()
    {
        _ignore ??= static () => { };
        foreach (var stage in _stageList)
        {
            if (!IsAlive(stage))
            {
                continue;
            }

            stage.Init();
            stage.Reset();
            // The handler does nothing, so a finished round leads to no next step. Taking it off
            // first keeps repeated activation from stacking it.
            stage.OnCompleteEvent -= _ignore;
            stage.OnCompleteEvent += _ignore;
        }

        StartRound();
    }

    public void StartRound()
    {
        _currentStage = GetStageByName(DefaultStage);
        if (_currentStage is null)
        {
            return;
        }

        _currentStage.SetData(DemoIds, DemoIds.Length);
        _currentStage.Show(null);
    }

    public GameStageBase_Showcase? GetStageByName(string? name)
    {
        foreach (var stage in _stageList)
        {
            if (IsAlive(stage) && stage.StageName == name)
            {
                return stage;
            }
        }

        // An unknown name falls back to the first stage; null comes back when the list is empty or
        // that first stage is dead.
        return _stageList.Count > 0 && IsAlive(_stageList[0]) ? _stageList[0] : null;
    }

    public void CompleteStage()
    {
    }

    protected override void Start() => Activate();
}
