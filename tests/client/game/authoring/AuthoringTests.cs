/*
 * Places stage elements on nodes in a test scene and checks that they survive export to protobuf
 * messages and import again, along with their gizmos, point snapping and gameplay settings.
 * GetObject writes an element and its node's placement into a message, and SetFromObject reads one
 * back. References to other elements travel as ids and become objects again only through
 * LinkWayPoints. Place puts an element into the scene, and RecordedGizmos keeps what it draws.
 */
using Google.Protobuf.Reflection;
using Orvanta.Editor;

namespace Vistrel.Tests;

public sealed class AuthoringTests : HostTest
{
    [Fact]
    public void Every_kind_of_element_survives_export_and_import()
    {
        // The values differ from one another within an element, so that a field that is lost or
        // swapped shows up in the comparison.
        StageObject[] elements =
        [
            new Ball { color = 1, minScore = 2, maxScore = 3, stepScore = 4 },
            new Goal { color = 2, multiplier = 3 },
            new Spinner { radius = 1, lowScoreMin = 2, lowScoreMax = 3, lowScoreStep = 4, highScoreMin = 5, highScoreMax = 6 },
            new DotZone { size = new(1, 2) },
            new LaunchZone { size = new(3, 4) },
            new LightTileZone { size = new(5, 6) },
            new WayPointObject { minTranslate = new(-1, -2), maxTranslate = new(1, 2), minMaxStepRotate = new(1, 2, 3) },
            new OptionGroup { min = 1, max = 2, shufflePositions = true },
            new LaunchLine { Points = [new(0, 1), new(0, -1)] },
            new Wall { Points = [new(1, 2)], cornerRadii = [3], style = 1, wayPoints = [new() { obj_id = 7, angleB = 9 }] },
        ];

        foreach (var element in elements)
        {
            var message = Place(element, 3, -2, degrees: -30).GetObject();
            // The copy starts at the origin without a turn, so its placement can only come from
            // the message.
            var copy = Place((StageObject)Activator.CreateInstance(element.GetType())!);
            copy.SetFromObject(message);
            var again = copy.GetObject();

            Assert.Equal(message.ExtensionCase.ToString(), message.Base.Type.ToString());
            Assert.Equal(new Vector2(3, -2), message.Base.Pos.ToEngine());
            // A turn of -30 degrees is exported as 330. The way through a rotation costs some
            // precision, so the angle is compared with a tolerance and then levelled, as is the
            // id, before the messages are compared exactly.
            Assert.Equal(330, again.Base.Angle, 1e-3f);
            Assert.Equal(message.Base.Id, copy.id);
            (again.Base.Id, again.Base.Angle) = (message.Base.Id, message.Base.Angle);
            Assert.Equal(message, again);
        }
    }

    [Fact]
    public void Importing_a_wall_again_replaces_its_anchors_and_unlinked_references_keep_their_ids()
    {
        var stop = Place(new WayPointObject());
        var wall = Place(new Wall { wayPoints = [new() { obj = stop }] });
        wall.Node.Attach(new EdgePointAnchor { fromPoint = 1, toPoint = 2, anchor = stop });
        var message = wall.GetObject();

        wall.SetFromObject(message);
        // The second import would double the anchors if it added to those already on the node.
        wall.SetFromObject(message);

        Assert.Equal(stop.InstanceId, Assert.Single(message.Wall.WayPoints).ObjId);
        Assert.Equal(stop.InstanceId, Assert.Single(message.Wall.EdgePointAnchors).AnchorId);
        // After the import the way point is known by its id alone, and the export has to write
        // that id unchanged.
        Assert.Equal(message, wall.GetObject());
        // An id missing from the dictionary throws, so a broken reference does not pass unnoticed.
        Assert.Throws<KeyNotFoundException>(() => wall.LinkWayPoints(new Dictionary<int, StageObject>()));
        wall.LinkWayPoints(new Dictionary<int, StageObject> { [stop.InstanceId] = stop });
        Assert.Same(stop, wall.wayPoints[0].obj);
    }

    [Fact]
    public void A_new_base_holds_no_ranges_until_the_element_writes_its_own_and_a_launch_line_lists_no_anchors()
    {
        var line = Place(new LaunchLine { Points = [new(0, 1)], inheritRotation = false, minTranslate = new(1, 1) }, 2, 3);
        line.Node.Attach(new EdgePointAnchor { anchor = line });

        var fresh = line.CreateBase(Stage.StageObjectBase.Types.Type.LaunchLine);
        var message = line.GetObject();

        // The base takes its position from the node, but keeps the inherited rotation and empty
        // ranges although the line sets both; those are written by GetObject.
        Assert.Equal((true, Vector2.Zero, new Vector2(2, 3)), (fresh.InheritRotation, fresh.MinTranslate.ToEngine(), fresh.Pos.ToEngine()));
        Assert.Equal((false, Vector2.One), (message.Base.InheritRotation, message.Base.MinTranslate.ToEngine()));
        Assert.Equal([new(0, 1)], message.LaunchLine.Points.ToEngine());
    }

    [Fact]
    public void An_option_group_exports_frames_and_fades_its_members()
    {
        var group = Place(new OptionGroup { min = 1, max = 3 }, 10, 0);
        group.Elements = [.. Enumerable.Range(0, 4).Select(x => Place(new DotZone { size = new(2, 2) }, x, 0))];
        var gizmos = new RecordedGizmos();

        foreach (var element in group.Elements)
            element.OnDrawGizmos(gizmos);

        // With min 1 and max 3, the first member is opaque, the next two may or may not appear and
        // get 0.75, and the fourth lies beyond the maximum and gets 0.5.
        Assert.Equal([1, 0.75f, 0.75f, 0.5f], gizmos.BoxAlphas);
        Assert.Equal([0, 1, 2, 3], group.GetObject().OptionGroup.Elements.Select(element => element.Base.Pos.X));
        // The members stand at x 0 to 3 relative to the group at 10 and reach 1 to each side, so
        // the bounds run from 10 - 1 = 9 to 13 + 1 = 14.
        Assert.Equal((new Vector3(9, -1, 0), new Vector3(14, 1, 0)), (group.GetBounds().Min, group.GetBounds().Max));
    }

    [Fact]
    public void A_launch_line_is_drawn_open_with_ticks_on_its_facing_side()
    {
        var gizmos = new RecordedGizmos();
        Place(new LaunchLine { Points = [new(0, 1), new(0, -1)] }, 5, 0).OnDrawGizmos(gizmos);
        // Two points give one segment and no line back to the start. The tick begins in the
        // segment's middle and is 0.5 long.
        Assert.Equal([(new(5, 1, 0), new(5, -1, 0)), (new(5, 0, 0), new(5.5f, 0, 0))], gizmos.Lines);
    }

    [Fact]
    public void Points_snap_to_even_multiples_and_pass_through_JSON()
    {
        var line = Place(new LaunchLine { Points = [new(0.25f, -0.75f), new(1.4f, 2)] });
        line.SnapPoints(0.5f);
        line.PointsFromJson((JsonList)JSON.JsonDecode(JSON.JsonEncode(line.PointsToJson()))!);
        // Halves go to the even multiple: 0.25 / 0.5 = 0.5 becomes 0, and -0.75 / 0.5 = -1.5
        // becomes -2, which is -1. An ordinary case is 1.4 / 0.5 = 2.8, which becomes 3 and so
        // 1.5.
        Assert.Equal([new(0, -1), new(1.5f, 2)], line.Points);
    }

    [Fact]
    public void Every_gameplay_setting_has_a_range_of_its_own()
    {
        var messages = new[] { Numbered(100), Numbered(200), Numbered(300) };
        var settings = GameplaySettings.Defaults;
        Assert.Equal((6, 5000, true), (settings.Get(1).NumBalls, settings.Get(1).MaxLaunchPower, settings.allowMismatchingGoals));

        settings.Set(messages);

        // Index 3 is past the three messages set and yields an empty one.
        Assert.Equal([.. messages, new()], Enumerable.Range(0, 4).Select(settings.Get));
    }

    /// <summary>
    /// Fills the fields by reflection with the start plus the field number, so that a value tells
    /// its field and its message. The field with the lowest number is left at its default.
    /// </summary>
    private static Stage.GameplaySettings Numbered(int first)
    {
        var message = new Stage.GameplaySettings();
        foreach (var field in Stage.GameplaySettings.Descriptor.Fields.InFieldNumberOrder().Skip(1))
        {
            var value = first + field.FieldNumber;
            // The cast to object keeps the conditional from turning an int into a float, which the
            // accessor of an integer field would not accept.
            field.Accessor.SetValue(message, field.FieldType == FieldType.Float ? (float)value : (object)value);
        }
        return message;
    }

    private T Place<T>(T element, float x = 0, float y = 0, float degrees = 0) where T : StageObject
    {
        var turn = Rotations.Around(Vector3.UnitZ, degrees);
        Add(new Node { LocalPosition = new(x, y, 0), LocalRotation = turn, Components = [element] });
        return element;
    }

    /// <summary>
    /// Keeps only the lines and the opacity of boxes; spheres and icons are dropped, so drawing
    /// them does not affect a test.
    /// </summary>
    private sealed class RecordedGizmos : IGizmos
    {
        public List<float> BoxAlphas { get; } = [];
        public List<(Vector3, Vector3)> Lines { get; } = [];

        public void Line(Vector3 from, Vector3 to, Color color) => Lines.Add((from, to));
        public void WireBox(Vector3 center, Vector3 size, Color color) => BoxAlphas.Add(color.A);
        public void WireSphere(Vector3 center, float radius, Color color) { }
        public void Icon(Vector3 center, string name) { }
    }
}
