using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The cottage, cut open, with its candles and its small life; furniture is placed in it.</summary>
public sealed class Room
{
    private const float TagFont = 9.5f;
    private const float UpperBeam = 391;
    private const float LowerBeam = 678;
    private const float TagRoom = 24;

    // The four candles stand on the shelf over the bed, and their tag hangs under it.
    private const float FirstCandle = 333;
    private const float CandlePitch = 30;
    private const float CandleShelf = 196;
    private const float CandleTag = 238;

    private readonly Node floor;

    public Room(Scene scene, SoundManagerInd sm)
    {
        scene.Backdrop.AddArt("house/cottage");
        RoomLife.Add(scene.Backdrop);
        var candles = scene.Backdrop.AddGroup();
        floor = scene.Backdrop.AddGroup();
        Machinery = RoomMachinery.Add(scene.Backdrop.AddGroup());
        NameTags = scene.Canvas.AddGroup();
        AddCandles(candles, sm);
    }

    /// <summary>Runs hot while its bool "Boost" is set.</summary>
    public Animator Machinery { get; }

    public Node NameTags { get; }

    public List<HouseLight> Lights { get; } = [];

    /// <summary>The canvas point of a pixel of the cottage's picture.</summary>
    public static Vector2 At(float x, float y) => By(x - 640, y - 360);

    /// <summary>So many pixels to the right and down, in canvas units.</summary>
    public static Vector2 By(float x, float y) => new Vector2(x, -y) / Sprite.PixelsPerCanvasUnit;

    public Hotspot Place(Furniture furniture, Action clicked)
    {
        var (foot, size) = (furniture.Foot, furniture.Size / Sprite.PixelsPerCanvasUnit);
        var thing = floor.AddGroup(At(foot.X, foot.Y));
        var halo = thing.Add(new Image { AtPivot = true, Color = Color.Hex("#ffeba8"), Alpha = 0 });
        var picture = thing.Add(new Image { AtPivot = true });
        var life = thing.AddGroup();
        furniture.AddLife?.Invoke(life, this);
        var area = thing.Add(new Button { Name = furniture.Name, Position = new(0, size.Y / 2), Size = size });

        var beam = foot.Y < UpperBeam ? UpperBeam : LowerBeam;
        var tag = NameTags.Add(new Button("ui/tag") { Position = At(furniture.TagX, beam) });
        var label = AddTagLabel(tag, furniture.Name);
        area.Clicked += clicked;
        tag.Clicked += clicked;
        return thing.Attach(new Hotspot
        {
            Look = furniture.Look,
            Area = area,
            Picture = picture,
            Halo = halo,
            Life = life,
            NameTag = tag,
            Label = label,
            Padlock = tag.AddIcon("ui/padlock", new(10 - tag.Size.X / 2, 0.5f), 14),
        });
    }

    private static Text AddTagLabel(Image tag, string name)
    {
        var label = tag.AddLabel(name, new(0, 1), 0, TagFont, Theme.Ink);
        tag.Size = tag.Size with { X = label.Extent.X + TagRoom };
        return label;
    }

    /// <summary>The candles, named on a tag as the stations are, which lights up while one of them is under the pointer.</summary>
    private void AddCandles(Node room, SoundManagerInd sm)
    {
        List<Node> flames = [];
        List<Button> wicks = [];
        var candles = room.Attach(new Candleignite(flames, sm));
        foreach (var number in Enumerable.Range(1, 4))
        {
            var candle = room.Add(new Button("house/candle") { Name = $"Candle {number}", Tag = MenuManager.Silent });
            candle.Position = At(FirstCandle + CandlePitch * (number - 1), CandleShelf);
            candle.Clicked += () => candles.candelIgniter(number);
            var fire = candle.AddGroup(By(0, -19));
            fire.AddGlow(Theme.Lamp.Faded(0.5f), By(0, -7), 22);
            fire.AddFlame(default, 1, number * 0.37f);
            // One burns, to show what the others could do.
            fire.Active = number == 1;
            flames.Add(fire);
            wicks.Add(candle);
        }

        var tag = NameTags.Add(new Image("ui/tag") { Name = "Candles", Position = At(FirstCandle + CandlePitch * 1.5f, CandleTag) });
        AddTagLabel(tag, "Candles");
        var (plain, lit) = (Art.Get("ui/tag"), Art.Get("ui/tag-hover"));
        tag.Looping(1, (_, _) => tag.Sprite = wicks.Exists(wick => wick.IsHovered) ? lit : plain);
    }
}
