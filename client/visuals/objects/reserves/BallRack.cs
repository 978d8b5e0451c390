using Tweening;

namespace Orvanta;

/// <summary>A reserve in which a spring pushes the waiting balls up one slot whenever the first is taken.</summary>
public abstract class BallRack : BallReserve
{
    public const float MOVE_TIME = 0.8f;
    public const float DELAY_TIME = 0.5f;

    private const float DisplayWidth = 2.4f;
    private const float TrayDepth = 1.7f;

    private const float TrayMiddle = -1.05f;
    private const float SlotOffset = -0.4f;

    private readonly List<BallVisuals> lastBalls = [];
    private Node start = null!;
    private BallReserveDisplay display = null!;
    private BallVisuals? nextBall;
    private IDisposable? seqSlide;
    private MeshNode rod = null!;
    private float backWall;

    /// <summary>The pusher behind the last ball.</summary>
    protected Node Spring { get; } = new("Spring");

    public static MeshNode Tray(float width, Color fill, Color edge)
    {
        var size = new Vector2(width, TrayDepth);
        const int PixelsPerUnit = 40;
        Texture picture = Texture.Paint((int)(width * PixelsPerUnit), (int)(TrayDepth * PixelsPerUnit), mipmaps: true, colorAt: uv =>
        {
            float outside =
                TableShapes.RoundedBox((uv - new Vector2(0.5f)) * size, size / 2 - new Vector2(0.04f), 0.55f) * PixelsPerUnit;
            Color face = fill.Scaled(1.2f - 0.55f * uv.Y);
            return Color.Lerp(face, edge, outside + 2.8f).WithAlpha(Mathf.Clamp01(0.5f - outside));
        });
        MeshNode tray = TableShapes.Decal(Material.Unlit(Color.White, picture), size, 0);
        tray.LocalPosition = new Vector3(0, 0, TrayMiddle);
        return tray;
    }

    public override void SetBallCount(int count) => display.SetValue(count);

    /// <summary>The tray's width for that many slots, with the display and a margin for the pusher.</summary>
    private static float TrayWidth(int slots) => Math.Max(1, slots) + DisplayWidth + 1;

    /// <summary>
    /// Builds the rack: the display at the right end, the balls queueing towards it from the left. It is as long as
    /// the queue at the first turn, which is the longest it gets.
    /// </summary>
    protected Node Build(int slots, BallReserveDisplay counter, Color fill, Color edge)
    {
        float width = TrayWidth(slots);
        float firstSlot = width / 2 - DisplayWidth - 0.2f;
        display = counter;
        display.Node.LocalPosition = new Vector3((width - DisplayWidth) / 2 - 0.1f, 0.05f, TrayMiddle);
        MainMesh = Tray(width, fill, edge);

        // Its x axis points left, along the queue.
        start = new Node("Start")
        {
            LocalPosition = new Vector3(firstSlot, 0, TrayMiddle + SlotOffset),
            LocalRotation = Rotations.Euler(0, 180, 0),
        };
        Spring.Add(new MeshNode(Meshes.Box(new Vector3(0.16f, 0.6f, 1.05f)),
            Material.Lit(edge.Scaled(1.6f), gloss: 0.8f, metallic: 0.6f))
        {
            LocalPosition = new Vector3(-0.12f, 0.3f, -SlotOffset),
        });
        // The pusher's rod fills the tray behind the queue, so that the room left by played balls reads as its travel.
        backWall = -width / 2 + 0.3f;
        rod = new MeshNode(Meshes.Box(new Vector3(1, 0.14f, 0.14f)), Material.Lit(edge.Scaled(1.2f), gloss: 0.8f, metallic: 0.6f))
            .Inactive();
        return new Node("Reserve") { Children = [MainMesh, start, rod, Spring, display] };
    }

    /// <summary>Queues a copy of the current ball and all later ones; false if there is no such ball.</summary>
    protected bool FillSlots(List<BallVisuals> balls, int index)
    {
        if (index < 0 || index >= balls.Count)
            return false;
        seqSlide?.Dispose();
        nextBall ??= StageVisuals.GetInstance.CreateBall(balls[index].Color, addToList: false);
        nextBall.Color = balls[index].Color;
        lastBalls.Clear();
        lastBalls.AddRange([nextBall, .. balls.Skip(index + 1)]);
        nextBall.SetPosition(SlotPosition(0));
        PlaceQueue(advanced: 0);
        return true;
    }

    /// <summary>The copy shrinks away and the others move up.</summary>
    protected void Slide(Action? done = null)
    {
        nextBall?.Disappear();
        seqSlide =
            Tween.Play(0, 1, MOVE_TIME, Tween.EaseType.EaseInOutSine, DELAY_TIME).Listen(this, PlaceQueue, onCompleted: done);
    }

    private Vector3 SlotPosition(float slot) => start.ToWorld(new Vector3(slot + 0.5f, 0, SlotOffset));

    private void PlaceQueue(float advanced)
    {
        for (int slot = 1; slot < lastBalls.Count; slot++)
            lastBalls[slot].SetPosition(SlotPosition(slot - advanced));
        Spring.WorldPosition = start.ToWorld(new Vector3(lastBalls.Count - advanced, 0, 0));
        float pusher = Spring.LocalPosition.X - 0.2f;
        rod.Active = pusher > backWall + 0.05f;
        rod.LocalPosition = new Vector3((backWall + pusher) / 2, 0.3f, TrayMiddle);
        rod.LocalScale = new Vector3(Math.Max(0.01f, pusher - backWall), 1, 1);
    }
}
