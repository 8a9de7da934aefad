using Tiptoe.Engine;
using VunoLibs.Audio;

namespace EducationalGames.Numbers;

/// <summary>An empty cell of the number chart: it lights while a block hovers over it and takes the block of its number.</summary>
public class ItemNumberPlace : CountingPlaceBase
{
    public const string TouchSound = "fx_pop1";
    public const float LitAlpha = 0.7f;

    public SpriteRenderer? _blokePlaceRenderer;

    public SceneObject? _contentGO;

    public override void TouchIn()
    {
        if (_isColliding)
        {
            return;
        }

        _isColliding = true;
        if (!ManagerSounds.IsPlaying(TouchSound))
        {
            ManagerSounds.PlayEffect(TouchSound);
        }

        SetLight(LitAlpha);
    }

    public override void TouchOut()
    {
        _isColliding = false;
        SetLight(0f);
    }

    public override void WrongAction()
    {
    }

    /// <summary>A filled cell stays: the block stands in it.</summary>
    public override void AfterCorrectlyAssigned() => ActivateContent(false);

    public void ActivateContent(bool on)
    {
        if (IsAlive(_contentGO))
        {
            _contentGO!.SetActive(on);
        }
    }

    private void SetLight(float alpha)
    {
        if (IsAlive(_blokePlaceRenderer))
        {
            _blokePlaceRenderer!.Color = _blokePlaceRenderer.Color with { A = alpha };
        }
    }
}
