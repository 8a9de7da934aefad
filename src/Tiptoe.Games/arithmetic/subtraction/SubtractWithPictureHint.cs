/*
 * Fills a row with copies of a drawn picture, centres it and grows it, then swaps the copies from
 * the difference on for the matching crossed-out sprite. Pictures and crossed-out sprites pair up
 * by index, so both lists lose the same place each round and are refilled together. The swap runs
 * as its own routine, and the outro shrinks the whole row.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Addition;
using Tiptoe.Engine;
using EducationalGames.Helpers;
using VunoLibs.Components;

namespace EducationalGames.Subtraction;

/// <summary>
/// A centred row of copies of one picture; a second after the intro the taken-away copies change to the crossed-out
/// picture. A new picture each round.
/// </summary>
public sealed class SubtractWithPictureHint : HintContainerBase
{
    public const float ScaleSeconds = 0.5f;
    public const float AfterIntroSeconds = 0.5f;
    public const float CrossOutSeconds = 1f;

    public ExpandableSpriteContainer? _expandableSpriteContainer;
    public List<Sprite?> _spritesForBoard = new();
    public List<Sprite?> _spritesStroke = new();
    public Sprite? _rightStroke;
    public List<ItemSpriteSizer> _spritesOnBoardList = new();

    private readonly List<Sprite?> _allPictures = new();
    private readonly List<Sprite?> _allStrokes = new();
    private bool _reportedShort;

    /// <summary>
    /// The zero set here is the scale the first intro saves and grows from.
    /// </summary>
    public override void ResetScale()
    {
        if (IsAlive(_expandableSpriteContainer))
        {
            _expandableSpriteContainer!.Transform.LocalScale = Vector3.Zero;
        }
    }

    public override IEnumerator AnimateHintIntro(int minNumber, int difference, AudioClip? introSound)
    {
        if (!IsAlive(_expandableSpriteContainer))
        {
            yield break;
        }

        var row = _expandableSpriteContainer!;
        row.ClearData();
        AdditionSounds.Play(introSound);
        // The row stands at full scale while it is filled and measured; the saved scale comes back
        // just before the tween, so the growth starts from there.
        var scale = row.Transform.LocalScale;
        row.Transform.LocalScale = Vector3.One;
        if (_allPictures.Count == 0)
        {
            _allPictures.AddRange(_spritesForBoard);
            _allStrokes.AddRange(_spritesStroke);
        }

        var pick = DrawPicture(_spritesForBoard, _allPictures, ref _reportedShort, this);
        // After the last picture is used both lists are empty; DrawPicture refills only the
        // pictures, so the shorter list here shows that the crossed-out sprites need refilling
        // too.
        if (_spritesStroke.Count < _spritesForBoard.Count)
        {
            _spritesStroke.Clear();
            _spritesStroke.AddRange(_allStrokes);
        }

        if (pick >= 0)
        {
            row.SetData(minNumber, _spritesForBoard[pick]);
            _spritesOnBoardList = row.SpawnedSpritesList;
            _rightStroke = pick < _spritesStroke.Count ? _spritesStroke[pick] : null;
            _spritesForBoard.RemoveAt(pick);
            if (pick < _spritesStroke.Count)
            {
                _spritesStroke.RemoveAt(pick);
            }
        }

        var local = row.Transform.LocalPosition;
        row.Transform.LocalPosition = new Vector3(0f, local.Y, local.Z);
        // Half the measured width to the left centres the row: a width of 4 gives x = -2.
        row.Transform.LocalPosition = new Vector3(-(row.GetBounds() / 2f), local.Y, local.Z);
        row.Transform.LocalScale = scale;
        row.Transform.TweenScale(1f, ScaleSeconds);
        yield return new WaitSeconds(AfterIntroSeconds);
        // Started without waiting for it, so the intro ends and the game can bring in the answer
        // cards before the crossing out.
        StartRoutine(ShowHint(difference));
    }

    /// <summary>A second on, every copy from the given place to the end shows the crossed-out picture.</summary>
    public IEnumerator ShowHint(int changeSpritesAfterThisIndex)
    {
        yield return new WaitSeconds(CrossOutSeconds);
        // With five copies and a difference of 3, places 3 and 4 change; a negative index counts
        // as 0.
        for (var i = Math.Max(0, changeSpritesAfterThisIndex); i < _spritesOnBoardList.Count; i++)
        {
            if (IsAlive(_spritesOnBoardList[i]))
            {
                _spritesOnBoardList[i].SetSprite(_rightStroke);
            }
        }
    }

    public override IEnumerator AnimateHintOutro(AudioClip? outroSound)
    {
        if (IsAlive(_expandableSpriteContainer))
        {
            _expandableSpriteContainer!.Transform.TweenScale(0f, ScaleSeconds);
        }

        AdditionSounds.Play(outroSound);
        // This wait is as long as the shrink, 0.5 s, so the row is gone before the caller goes on.
        yield return new WaitSeconds(AfterIntroSeconds);
    }
}
