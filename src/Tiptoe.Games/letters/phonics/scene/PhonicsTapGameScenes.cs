/*
 * Builds the object trees of four tap games and the watering can template in code. Each game
 * builder puts the game component on the root, loads its tweaker and intro, creates the children
 * and hands them to the game's fields, then ends by keeping the letter voices English. Plants,
 * machines and cards get finished answer items here, while cat or dog gets only empty points,
 * because its cans come from the template made by BuildCan. Draw order is always an offset from
 * Order, which keeps pictures, plates and letters stacked correctly.
 */
using System.Numerics;
using Educational;
using Educational.Sizes;
using EducationalGames.Phonics.PlantsAndLetters;
using EducationalGames.Tweakers;
using Tiptoe.Engine;

namespace EducationalGames.Phonics;

/// <summary>
/// The scenes of cat or dog, plants and letters, flying machines and cards, in the ground strip's units. Answer
/// items and the bowl, plant and deck start at scale 0: the first round's build-up brings them in.
/// </summary>
public static class PhonicsTapGameScenes
{
    /// <summary>
    /// The array's length sets how many cards are built. Places are 2.6 apart and a card is 2.4
    /// wide, which leaves a gap of 0.2 between touch areas.
    /// </summary>
    public static readonly Vector3[] RowPlaces = [new(3.9f, 1.4f, 0f), new(6.5f, 1.4f, 0f), new(9.1f, 1.4f, 0f)];

    /// <summary>
    /// Places are 2.4 apart for cans with a touch area 2.2 wide, so a larger can would make
    /// neighbouring touch areas overlap.
    /// </summary>
    public static readonly Vector3[] CanPlaces = [new(3.8f, 2.9f, 0f), new(6.2f, 2.9f, 0f), new(8.6f, 2.9f, 0f)];

    /// <summary>
    /// The middle machine flies 0.8 higher than its neighbours; 3.4 between places less a width of
    /// 2.8 leaves 0.6 free.
    /// </summary>
    public static readonly Vector3[] MachinePlaces = [new(5.0f, 2.6f, 0f), new(8.4f, 3.4f, 0f), new(11.8f, 2.6f, 0f)];

    /// <summary>
    /// Read twice for each card, once for its point and once for the card itself, so both start at
    /// the same spot.
    /// </summary>
    public static readonly Vector3[] CardPlaces = [new(4.8f, 2.0f, 0f), new(7.6f, 2.0f, 0f), new(10.4f, 2.0f, 0f)];

    /// <summary>
    /// Local to the animal, not to the root: with the animal at (12.1, -0.2) the mouth comes to
    /// (11.75, 1.5) in the game's units.
    /// </summary>
    private static readonly Vector3 AnimalMouth = new(-0.35f, 1.7f, 0f);

    private static int Order => PhonicsSceneParts.ItemOrder;

    /// <summary>A watering can with its letter: the cat-or-dog game makes one per item point.</summary>
    public static void BuildCan(SceneObject root)
    {
        // The touch area sits on the root, which keeps its scale here, unlike the cards and
        // machines that are set to zero when built.
        root.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 2.2f);
        var can = root.AddComponent<TapPourItem>();
        var back = PhonicsSceneParts.Picture(root.Transform, "Back", "card_back.svg", new Vector2(2.0f, 2.3f), Vector3.Zero, Order);
        can._backgroundImage = back;
        can._objectImage = PhonicsSceneParts.Picture(root.Transform, "Can", "can.svg", new Vector2(1.8f, 1.64f), new Vector3(0f, 0.05f, 0f), Order + 1);
        // Plate and letter share one offset and must move together, or the letter slides off its
        // plate. The orders run back 40, can 41, plate 42, letter 43.
        PhonicsSceneParts.Picture(root.Transform, "Plate", "plate_round.svg", new Vector2(0.95f, 0.95f), new Vector3(-0.08f, -0.1f, 0f), Order + 2);
        can._mainText = PhonicsSceneParts.Text(root.Transform, new Vector2(0.8f, 0.8f), new Vector3(-0.08f, -0.1f, 0f), 72f, Order + 3);
        PhonicsSceneParts.Reactions(can);
    }

    public static void BuildCatOrDog(SceneObject root)
    {
        var game = root.AddComponent<Game_CatOrDog>();
        game._tweakerBase = TweakerRecords.Load<PhonicsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = PhonicsTemplates.Intro(root, PhonicsTemplates.CatOrDog);
        // Only places are made here; the list of tap items stays untouched by this builder.
        for (var i = 0; i < CanPlaces.Length; i++)
        {
            game._tapItemsPoints.Add(PhonicsSceneParts.Child(root.Transform, "Can Point " + i, CanPlaces[i]).Transform);
        }

        var bowlObject = PhonicsSceneParts.Child(root.Transform, "Bowl", new Vector3(10.0f, 0.9f, 0f));
        // Scaling the parent to zero hides the water and the bowl front with it, as both are its
        // children.
        bowlObject.Transform.LocalScale = Vector3.Zero;
        var bowl = bowlObject.AddComponent<WaterBowl>();
        var water = PhonicsSceneParts.Picture(bowlObject.Transform, "Water", "water.svg", new Vector2(2.2f, 0.5f), new Vector3(0f, -1.5f, 0f), Order);
        bowl._waterContent = water.SceneObject;
        // One order above the water, so the water shows only where the front picture leaves it
        // uncovered.
        PhonicsSceneParts.Picture(bowlObject.Transform, "Bowl Front", "bowl_front.svg", new Vector2(2.6f, 1.2f), new Vector3(0f, -1.4f, 0f), Order + 1);
        game._waterBowl = bowl;
        game._pourPointTR = PhonicsSceneParts.Child(root.Transform, "Pour Point", new Vector3(9.0f, 2.0f, 0f)).Transform;

        // The cat is both the current animal and the first in the list. The dog is second and
        // starts inactive, because both stand at the same place and would otherwise show together.
        game._itemAnimal = Animal(root, "Cat", "cat.svg", PhonicsTemplates.CatSound, PhonicsTemplates.CatHappySound);
        game._animalsList.Add(game._itemAnimal);
        var dog = Animal(root, "Dog", "dog.svg", PhonicsTemplates.DogSound, PhonicsTemplates.DogHappySound);
        dog.SceneObject.SetActive(false);
        game._animalsList.Add(dog);
        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    /// <summary>An animal by the bowl, with its voice and moves; cat and dog stand in the same place.</summary>
    private static Item_Animal Animal(SceneObject root, string name, string picture, string sound, string happySound)
    {
        var o = PhonicsSceneParts.Child(root.Transform, name, new Vector3(12.1f, -0.2f, 0f));
        // The child must be named by PicturePath, since the curves of the cat graph's clips are
        // addressed to that path. The moves act on this child alone, so the touch area on the
        // parent stays still while the animal hops or nods.
        PhonicsSceneParts.Picture(o.Transform, CatAnimatorGraph.PicturePath, picture, new Vector2(2.4f, 2.8f), Vector3.Zero, Order);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 2.8f);
        var animal = o.AddComponent<Item_Animal>();
        animal._animalSound = sound;
        animal._happySound = happySound;
        animal._animalPivotGO = o;
        animal._animalMouthTR = PhonicsSceneParts.Child(o.Transform, "Mouth", AnimalMouth).Transform;
        animal._petAnimator = o.AddComponent<StateAnimator>();
        // The talk trigger's name is read from the new component and built into the graph, so a
        // different name has to be set before this line. Cat and dog each get a graph of their
        // own.
        animal._petAnimator.Graph = CatAnimatorGraph.Build(animal._talkAnimation);
        return animal;
    }

    public static void BuildPlantsAndLetters(SceneObject root)
    {
        var game = root.AddComponent<Game_PlantsAndLetters>();
        game._tweakerBase = TweakerRecords.Load<PhonicsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = PhonicsTemplates.Intro(root, PhonicsTemplates.PlantsAndLetters);
        // No picture is set here, only the draw order and a scale of zero.
        var plant = PhonicsSceneParts.Child(root.Transform, "Plant", new Vector3(11.5f, -0.2f, 0f)).AddComponent<SpriteRenderer>();
        plant.SortingOrder = Order;
        plant.Transform.LocalScale = Vector3.Zero;
        game._targetSR = plant;
        game._pourPointTR = PhonicsSceneParts.Child(root.Transform, "Pour Point", new Vector3(10.4f, 3.6f, 0f)).Transform;
        for (var i = 0; i < RowPlaces.Length; i++)
        {
            var o = PhonicsSceneParts.Child(root.Transform, "Card " + i, RowPlaces[i]);
            o.Transform.LocalScale = Vector3.Zero;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2.4f, 2.8f);
            var card = o.AddComponent<AnswerCard>();
            // The card's layers start one above the plant's order and run from back 41 through can
            // 42 and plate 43 to letter 44.
            card._backgroundImage = PhonicsSceneParts.Picture(o.Transform, "Back", "card_back.svg", new Vector2(2.4f, 2.8f), Vector3.Zero, Order + 1);
            var can = PhonicsSceneParts.Picture(o.Transform, "Can", "can.svg", new Vector2(2.2f, 2.0f), new Vector3(0f, 0.45f, 0f), Order + 2);
            // The can has its own scale inside the card: 2.2 by 2.0 at 0.7 shows as 1.54 by 1.4,
            // which leaves room for the plate below.
            can.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            card._objectImage = can;
            PhonicsSceneParts.Picture(o.Transform, "Plate", "plate_round.svg", new Vector2(1.1f, 1.1f), new Vector3(0f, -0.7f, 0f), Order + 3);
            card._mainText = PhonicsSceneParts.Text(o.Transform, new Vector2(0.9f, 0.9f), new Vector3(0f, -0.7f, 0f), 84f, Order + 4);
            // Adds the item's animator and its right and wrong clips, and switches the item over
            // to them.
            PhonicsSceneParts.Reactions(card);
            game._tapItemsList.Add(card);
        }

        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    public static void BuildFlyingMachines(SceneObject root)
    {
        var game = root.AddComponent<Game_FlyingMachines>();
        game._tweakerBase = TweakerRecords.Load<PhonicsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = PhonicsTemplates.Intro(root, PhonicsTemplates.FlyingMachines);
        for (var i = 0; i < MachinePlaces.Length; i++)
        {
            var o = PhonicsSceneParts.Child(root.Transform, "Machine " + i, MachinePlaces[i]);
            o.Transform.LocalScale = Vector3.Zero;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2.8f, 2.0f);
            // Machines are given no reaction clips here, unlike the cans and the plant game's
            // cards.
            var machine = o.AddComponent<TapItem>();
            machine._objectImage = PhonicsSceneParts.Picture(o.Transform, "Look", "plane.svg", new Vector2(2.8f, 2.0f), Vector3.Zero, Order);
            PhonicsSceneParts.Picture(o.Transform, "Plate", "plate_round.svg", new Vector2(0.9f, 0.9f), new Vector3(0.1f, 0.05f, 0f), Order + 1);
            machine._mainText = PhonicsSceneParts.Text(o.Transform, new Vector2(0.75f, 0.75f), new Vector3(0.1f, 0.05f, 0f), 70f, Order + 2);
            game._tapItemsList.Add(machine);
        }

        PhonicsSceneParts.KeepLettersEnglish(root);
    }

    public static void BuildCards(SceneObject root)
    {
        var game = root.AddComponent<Game_Cards>();
        game._tweakerBase = TweakerRecords.Load<PhonicsGamesTweaker>(root.World);
        game._gameIntroAudioTrack = PhonicsTemplates.Intro(root, PhonicsTemplates.LetterCards);
        // Order 39, one below the cards' 40, so a card that overlaps the deck is drawn on top of
        // it.
        var deck = PhonicsSceneParts.Picture(root.Transform, "Deck", "deck.svg", new Vector2(2.0f, 2.5f), new Vector3(12.9f, 0.2f, 0f), Order - 1);
        game._cardDeckTR = deck.Transform;
        for (var i = 0; i < CardPlaces.Length; i++)
        {
            // The point is a separate object beside the card, so moving or scaling the card leaves
            // its place unchanged.
            game._cardPointsList.Add(PhonicsSceneParts.Child(root.Transform, "Card Point " + i, CardPlaces[i]).Transform);
            var o = PhonicsSceneParts.Child(root.Transform, "Card " + i, CardPlaces[i]);
            o.Transform.LocalScale = Vector3.Zero;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 2.8f);
            var card = o.AddComponent<CardItem>();
            card._objectImage = PhonicsSceneParts.Picture(o.Transform, "Look", "letter_card.svg", new Vector2(2.2f, 2.8f), Vector3.Zero, Order);
            PhonicsSceneParts.Picture(o.Transform, "Plate", "plate_round.svg", new Vector2(1.5f, 1.5f), Vector3.Zero, Order + 1);
            card._mainText = PhonicsSceneParts.Text(o.Transform, new Vector2(1.3f, 1.3f), Vector3.Zero, 110f, Order + 2);
            game._tapItemsList.Add(card);
        }

        PhonicsSceneParts.KeepLettersEnglish(root);
    }
}
