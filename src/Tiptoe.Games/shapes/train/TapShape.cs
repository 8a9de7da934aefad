using System.Numerics;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Components;

namespace Educational.TwoDimensional.TrainAndShapes;

/// <summary>
/// A tappable shape of the train game. Tapped when it is the wanted one, it leaves a copy of itself where it stood,
/// to ride onto the train, and vanishes.
/// </summary>
public class TapShape : EducationalTapItemBase
{
    public const string CorrectSound = "fx_successhigh1";

    public TapShape? InstantiatedShape;

    public ItemSpriteSizer? ItemSpriteSizer;

    public override void SetCorrect(bool doesScale = true)
    {
        IsActive = false;
        ManagerSounds.PlayEffect(CorrectSound, 0f, 0f, false, null, 1f);
        Tweening.Kill(Transform);
        var copy = World.Assets.Factory.Clone(this, Transform.Parent);
        if (copy is not null)
        {
            copy.InstantiatedShape = null;
            copy.SceneObject.Name = SceneObject.Name + " On The Train";
        }

        InstantiatedShape = copy;
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The copy of an earlier round stays on the train as a picture: it no longer answers taps.</summary>
    public void ReleaseCopy()
    {
        if (IsAlive(InstantiatedShape))
        {
            Destroy(InstantiatedShape);
        }

        InstantiatedShape = null;
    }
}
