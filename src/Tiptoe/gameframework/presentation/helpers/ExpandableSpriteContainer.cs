/*
 * Builds a horizontal row by cloning a template at fixed steps and widening a background to match.
 * The SetData overloads and the SetSubtractData routine go through LayOut, which returns false
 * when the background or template is missing. LayOut appends its clones to SpawnedSpritesList, and
 * later steps index that list from zero, so a row that is filled again needs ClearData first.
 * PlaceParticles then moves an emitter along the finished row.
 */
using System.Collections;
using System.Numerics;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Components;

namespace EducationalGames.Helpers;

/// <summary>
/// A tappable row of copies of one picture over a background stretched to the row, as the sums show their apples;
/// a subtraction switches the taken-away copies to a second picture.
/// </summary>
public class ExpandableSpriteContainer : Clickable
{
    public const float SubtractionPause = 1f;

    public float _spriteOffset;

    public float _startingOffset;

    public float _endOffset;

    public ItemSpriteSizer? _backgroundSizer;

    public ItemSpriteSizer? _spriteTemplate;

    public ItemSpriteSizer? _instantiatedSizerSubtraction;

    public List<ItemSpriteSizer> SpawnedSpritesList = new();

    /// <summary>
    /// Limits the missing-parts warning to one per instance, however often LayOut is called.
    /// </summary>
    private bool _warned;

    /// <summary>Lays out count copies; the flag is kept for the callers that pass it and means nothing here.</summary>
    public void SetData(int count, Sprite? sprite, bool flag) => LayOut(count, sprite, null, count);

    public void SetData(int count, Sprite? sprite, ExpandableSpriteContainer? secondContainer = null)
    {
        LayOut(count, sprite, null, count);
        if (IsAlive(secondContainer) && SpawnedSpritesList.Count > 0 && count > 0)
        {
            // The neighbour is placed from the last copy, not from the background's width: with
            // copies at 1, 3 and 5 and an _endOffset of 1 it lands at x = 6, and its y and z
            // become 0.
            var last = SpawnedSpritesList[^1].Transform.LocalPosition.X;
            secondContainer!.Transform.LocalPosition = new Vector3(last + _endOffset, 0f, 0f);
        }
    }

    /// <summary>A row of two kinds: the first count copies show the first picture, the rest the second.</summary>
    public void SetData(int count, Sprite? firstSprite, Sprite? secondSprite, int firstCount, int secondCount, ParticleEmitter? particleSystem = null)
    {
        if (!LayOut(count, firstSprite, secondSprite, firstCount))
        {
            return;
        }

        PlaceParticles(particleSystem, count);
    }

    /// <summary>
    /// Runs as a routine, so no copy appears until the caller starts stepping it.
    /// </summary>
    public IEnumerator SetSubtractData(Sprite? firstSprite, Sprite? secondSprite, int firstCount, int correctAnswer, ParticleEmitter? particleSystem = null)
    {
        if (!LayOut(firstCount, firstSprite, null, firstCount))
        {
            yield break;
        }

        _instantiatedSizerSubtraction = SpawnedSpritesList.Count > 0 ? SpawnedSpritesList[^1] : null;
        yield return new WaitSeconds(SubtractionPause);
        // Copies from index correctAnswer on are the taken-away ones: with firstCount 5 and
        // correctAnswer 3, copies 3 and 4 change picture. A negative answer counts as 0.
        var from = Math.Max(0, correctAnswer);
        for (var i = from; i < firstCount && i < SpawnedSpritesList.Count; i++)
        {
            // A copy may have been destroyed during the pause.
            if (IsAlive(SpawnedSpritesList[i]))
            {
                SpawnedSpritesList[i].SetSprite(secondSprite);
            }
        }

        PlaceParticles(particleSystem, firstCount);
    }

    public void ClearData()
    {
        if (SpawnedSpritesList.Count == 0)
        {
            return;
        }

        foreach (var copy in SpawnedSpritesList)
        {
            if (IsAlive(copy))
            {
                Destroy(copy.SceneObject);
            }
        }

        SpawnedSpritesList.Clear();
    }

    public float GetBounds()
    {
        if (!IsAlive(_backgroundSizer) || !IsAlive(_backgroundSizer!.SR_Rect))
        {
            return 0f;
        }

        return _backgroundSizer.SR_Rect!.Bounds.Width;
    }

    private bool LayOut(int count, Sprite? firstSprite, Sprite? secondSprite, int firstCount)
    {
        if (!IsAlive(_backgroundSizer) || !IsAlive(_spriteTemplate))
        {
            if (!_warned)
            {
                _warned = true;
                EngineLog.Warning($"The sprite row '{SceneObject.Name}' needs its background and copy template; it shows nothing.", this);
            }

            return false;
        }

        var n = Math.Max(0, count);
        var height = _backgroundSizer!.rectSize.Y;
        // With 1 at both ends, a step of 2 and three copies, the width is 1 + 1 + 2 * 3 = 8; the
        // height is carried over.
        _backgroundSizer.rectSize = new Vector2(_endOffset + _startingOffset + (_spriteOffset * n), height);
        _backgroundSizer.SetSprite(null);
        for (var i = 0; i < n; i++)
        {
            var copy = World.Assets.Factory.Clone(_spriteTemplate, Transform);
            if (copy is null)
            {
                // A failed clone leaves a gap at its step and makes the list shorter than n, hence
                // the extra check on the list's count in SetSubtractData.
                continue;
            }

            copy.SceneObject.SetActive(true);
            copy.Transform.LocalPosition = new Vector3((_spriteOffset * i) + _startingOffset, 0f, 0f);
            // Single-picture callers pass firstCount equal to count, so their null second picture
            // is not reached.
            copy.SetSprite(i < firstCount ? firstSprite : secondSprite);
            SpawnedSpritesList.Add(copy);
        }

        return true;
    }

    private void PlaceParticles(ParticleEmitter? emitter, int count)
    {
        if (!IsAlive(emitter))
        {
            return;
        }

        var particles = emitter!.Transform;

        // Integer division drops the half: count 5 gives two steps. With start 1, step 2 and end 1
        // the odd branch then makes 1 + 4 + 1 = 6.
        var x = _startingOffset + (_spriteOffset * (count / 2));
        if (count % 2 != 0)
        {
            x += _endOffset;
        }

        var p = particles.LocalPosition;
        particles.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
