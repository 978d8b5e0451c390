/*
 * Checks the building blocks that hold back or share state in the client: a property and a stream
 * that can be paused, and services of which one instance exists at a time. The first two tests
 * need no scene and compare what listeners received with what was put in. The service tests put
 * components on nodes and ask GetInstance which one it finds.
 */
using System.Reactive.Subjects;
using Orvanta;

namespace Vistrel.Tests;

public class ReactiveUtilityTests : HostTest
{
    /// <summary>
    /// Each step is one character: p pauses, r resumes, and a digit is set as the value. In "p12r"
    /// the 1 is lost and only 2 follows the initial 0. In "p1pr2" the 1 never gets out, and a
    /// single Resume undoes both pauses, so 2 passes at once.
    /// </summary>
    [Theory]
    [InlineData("p12", "0")]
    [InlineData("p12r", "02")]
    [InlineData("p0r", "0")]
    [InlineData("p1pr2", "02")]
    [InlineData("1r", "01")]
    [InlineData("p1r2r", "012")]
    public void APausedPropertyPublishesOnlyItsLastValue(string steps, string published)
    {
        PausableReactiveProperty<char> property = new ReactiveProperty<char>('0').Pausable();
        string seen = "";
        property.Listen(value => seen += value);

        foreach (char step in steps)
        {
            switch (step)
            {
                case 'p': property.Pause(); break;
                case 'r': property.Resume(); break;
                default: property.Value = step; break;
            }
        }

        // While paused, the property also reads as the last published value: after "p12" it still
        // gives 0.
        Assert.Equal((published, published[^1]), (seen, property.Value));
    }

    [Fact]
    public void ABufferableStreamReplaysInOrderToThoseWhoWerePaused()
    {
        var source = new Subject<int>();
        BufferableObservable<int> stream = source.ToBufferable();
        List<int> paused = [], gone = [], late = [];
        stream.Listen(paused.Add);
        IDisposable leaving = stream.Listen(gone.Add);
        stream.Pause();
        // The pause applies to those who were listening when it began, so this later listener gets
        // its values at once.
        stream.Listen(late.Add);

        source.OnNext(1);
        source.OnNext(2);
        // Leaving during the pause gives up the held values, so Resume must not deliver them.
        leaving.Dispose();
        Assert.Empty(paused);
        Assert.Equal([1, 2], late);

        stream.Resume();
        source.OnNext(3);
        Assert.Equal([1, 2, 3], paused);
        Assert.Empty(gone);
    }

    [Fact]
    public void AServiceIsMadeOnceAndAgainOnlyAfterItsDestruction()
    {
        Counter first = Counter.GetInstance;
        Counter second = Add(new Counter().On(new Node()));
        Assert.Same(first, Counter.GetInstance);
        // The first is made by the lookup itself, on a node named after its type. The second
        // arrives while the first lives, so it neither replaces it nor runs Init.
        Assert.Equal((typeof(Counter).FullName, 1, 0), (first.Node.Name, first.Inits, second.Inits));

        first.Node.Destroy();
        second.Node.Destroy();
        Host.Step();
        Assert.False(Counter.GetInstance.IsDestroyed);
    }

    [Fact]
    public void AServiceOfASceneIsFoundEvenByASiblingCreatedBeforeIt()
    {
        // The user comes first among the children and looks for the service in its own OnCreate,
        // before the counter's turn. The lookup must find the one in the scene instead of making
        // another, and Init must still run only once.
        var (user, counter) = (new CounterUser(), new Counter());
        Add(new Node { Children = [user.On(new Node()), counter.On(new Node())] });

        Assert.Same(counter, user.Found);
        Assert.Equal(1, counter.Inits);
    }

    private sealed class Counter : MonoSingleton<Counter>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    private sealed class CounterUser : Component
    {
        public Counter? Found { get; private set; }

        protected override void OnCreate() => Found = Counter.GetInstance;
    }
}
