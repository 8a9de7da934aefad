using System.Collections;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoInteractions.Libs;
using VunoLibs.Audio;
using VunoLibs.Localization;

namespace EducationalGames.Shapes;

/// <summary>
/// Drag and fill shapes: a caption board tells the task, the round's shapes are dealt from a tree of places and
/// dragged into their boxes. A sparkle track that plays while a finger drags is stopped when no finger touches.
/// </summary>
public class Game_DragAndFillShapes : ShapeStageGame
{
    public List<DragItemBase> _dragItemBaseList = new();

    public DragItemTree? _dragItemTree;

    public Label? _boardText;

    public AudioTrackBaseSO? _audioTrackSparkle;

    public int _stateSparkle;

    protected override bool ReportsProgress => false;

    protected override bool CelebratesRightAnswers => true;

    protected override void BeforeStage(GameData? round)
    {
        if (round is null || !IsAlive(_boardText))
        {
            return;
        }

        // The caption is a term: the board shows its translation, the text itself where the sheet has none.
        var caption = round.MainData?.MainText ?? string.Empty;
        _boardText!.Text = LocalizationManager.TryGetTranslation(caption, out var translated) && !string.IsNullOrEmpty(translated) ? translated : caption;
    }

    protected override IEnumerator AfterShow(GameData round)
    {
        if (IsAlive(_dragItemTree))
        {
            _dragItemTree!.SetData(_dragItemBaseList);
            _dragItemTree.ReturnAllItemsToInitialLocations();
        }

        yield return null;
    }

    protected override void Step()
    {
        if (World.Input.TouchCount > 0)
        {
            _stateSparkle = 1;
            return;
        }

        if (_stateSparkle == 1)
        {
            _audioTrackSparkle?.Stop();
            _stateSparkle = 0;
        }
    }
}
