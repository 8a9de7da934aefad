using System.Globalization;
using System.Numerics;
using EducationalGames.Comparing;
using EducationalGames.Content;
using Tiptoe.Engine;
using VunoLibs.Audio;
using VunoLibs.Logging;

namespace EducationalGames.Shapes;

/// <summary>A matching card whose face shows a shape of its list, looked up by the card id; it says the shape's name.</summary>
public sealed class ShapesMatchingCard : ItemMatchingCardBase
{
    public List<ShapePropertiesData> _arrayAvailableShapesList = [];

    public ShapeObject? _cardShapeObject;

    public override void SetData(string cardID)
    {
        IsMatched = false;
        var entry = ShapeObjectHelper.Find(_arrayAvailableShapesList, cardID);
        CardID = cardID;
        _content?.SetActive(false);
        if (!IsAlive(_cardShapeObject))
        {
            return;
        }

        if (entry is null)
        {
            SafeLogger.LogWarning($"{SceneObject.Name}: no shape \"{cardID}\" in the card's list; the card stays blank.");
            _cardShapeObject!.ResetShape();
            return;
        }

        var fill = entry.ShapeData ?? new ShapeProperties();
        _cardShapeObject!.SetShape(entry.CardID, fill.ShapeSprite, fill.ShapeColor, fill.ShapeSize, Vector2.Zero, false);
        _cardShapeObject.SetShapeOutline(entry.ShapeOutlineData);

        // The fill offset moves the whole shape on the card, outline and all.
        _cardShapeObject.Transform.LocalPosition = new Vector3(fill.ShapeOffset.X, fill.ShapeOffset.Y, 0f);
    }

    public override void PlayCardSound() => ManagerSounds.PlayEffect("fx_" + CardID.ToLower(CultureInfo.InvariantCulture));

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Collider2D>() is { } own)
        {
            _collider = own;
        }
    }
}
