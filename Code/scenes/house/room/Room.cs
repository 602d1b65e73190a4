using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>The cottage, cut open, with its candles and its small life; furniture is placed in it.</summary>
public sealed class Room
{
    private const float TagFont = 9.5f;
    private const float UpperBeam = 391;
    private const float LowerBeam = 678;

    private readonly Node floor;

    public Room(Scene scene, SoundManagerInd sm)
    {
        scene.Backdrop.AddArt("house/cottage");
        RoomLife.Add(scene.Backdrop);
        AddCandles(scene.Backdrop.AddGroup(), sm);
        floor = scene.Backdrop.AddGroup();
        Machinery = RoomMachinery.Add(scene.Backdrop.AddGroup());
        NameTags = scene.Canvas.AddGroup();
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
        var label = tag.AddLabel(furniture.Name, new(0, 1), 0, TagFont, Theme.Ink);
        tag.Size = tag.Size with { X = label.Extent.X + 24 };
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

    private static void AddCandles(Node room, SoundManagerInd sm)
    {
        List<Node> flames = [];
        var candles = room.Attach(new Candleignite(flames, sm));
        foreach (var number in Enumerable.Range(1, 4))
        {
            var candle = room.Add(new Button("house/candle") { Name = $"Candle {number}", Tag = MenuManager.Silent });
            candle.Position = At(303 + 30 * number, 196);
            candle.Clicked += () => candles.candelIgniter(number);
            var fire = candle.AddGroup(By(0, -19));
            fire.AddGlow(Theme.Lamp.Faded(0.5f), By(0, -7), 22);
            fire.AddFlame(default, 1, number * 0.37f);
            // One burns, to show what the others could do.
            fire.Active = number == 1;
            flames.Add(fire);
        }
    }
}
