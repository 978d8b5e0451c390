/*
 * Checks the engine's Listen extensions on observables, its reactive property, clock timers and
 * routines. Tests push values or step the host and compare what the subscribers saw; exceptions
 * are expected in the error log or in the error handler, not at the producer.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;

namespace Vistrel.Tests;

public class ReactiveTests : HostTest
{
    [Fact]
    public void APropertySetByItsSubscriberDeliversEveryValueInOrder()
    {
        var property = new ReactiveProperty<int>();
        List<int> seen = [];
        property.Where(value => value == 1).Listen(_ =>
        {
            // This sets the property while 1 is still being delivered. The other subscriber must
            // get 1 before 2, and both before the setter returns.
            property.Value = 2;
            Assert.Equal([0, 1, 2], seen);
        });
        property.Listen(seen.Add);

        property.Value = 1;
        // Setting an equal value delivers nothing, so the last 2 comes from SetAndForceNotify.
        property.Value = 2;
        property.SetAndForceNotify(2);

        Assert.Equal([0, 1, 2, 2], seen);
    }

    [Fact]
    public void AThrowingHandlerStaysSubscribedAndAnUnhandledErrorStaysOutOfTheProducer()
    {
        var source = new Subject<int>();
        source.Select(value => value).Listen(value => throw new InvalidOperationException($"value {value}"));

        source.OnNext(1);
        source.OnNext(2);
        source.OnError(new IOException("lost"));

        Assert.Equal(["InvalidOperationException: value 1", "InvalidOperationException: value 2", "IOException: lost"],
            TakeErrors());
    }

    [Fact]
    public void TimersKeepGameTimeWithoutDriftAndAStallDoesNotFireThem()
    {
        int fired = 0, ticks = 0;
        Clock.Timer(1).Listen(_ => fired++);
        Clock.Interval(0.01).Listen(_ => ticks++);

        Host.Step(59);
        Assert.Equal(0, fired);
        Host.Step();
        Assert.Equal((1, 100), (fired, ticks));

        Clock.Timer(1).Listen(_ => fired++);
        // One frame of 60 s counts fully in RealTime, 1 + 60 = 61, but moves game time by too
        // little to fire a one-second timer.
        Host.Step(secondsPerFrame: 60);
        Assert.Equal(1, fired);
        Assert.Equal(61, Clock.RealTime, 3);
    }

    [Fact]
    public void ARoutineThatThrowsFailsItsStream()
    {
        Exception? error = null;
        Routine.Observe<int>(_ => Failing()).Listen(onError: failure => error = failure);

        Host.Step();

        Assert.IsType<IOException>(error);

        static IEnumerable<Wait> Failing()
        {
            // The exception comes after a wait, so it is thrown when a frame resumes the routine
            // and not while subscribing.
            yield return Wait.NextFrame;
            throw new IOException();
        }
    }
}
