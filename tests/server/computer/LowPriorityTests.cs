using System.Globalization;
using Vistrel.Server.Computer;

namespace Vistrel.Tests;

public class LowPriorityTests
{
    /// <summary>The field of a thread's status line in /proc that holds its niceness.</summary>
    private const int NiceField = 19;

    [Fact]
    public void TheComputerPlayersGiveWayToEveryOtherThreadOnLinux()
    {
        if (!OperatingSystem.IsLinux())
            return;

        var (mine, theirs) = (Niceness(), 0);
        var thread = new Thread(() =>
        {
            LowPriority.ForThisThread();
            theirs = Niceness();
        });
        thread.Start();
        thread.Join();

        Assert.Equal(19, theirs);
        Assert.Equal(mine, Niceness());
    }

    private static int Niceness()
    {
        // The name in brackets may hold spaces, so the fields are counted from its end.
        var status = File.ReadAllText("/proc/thread-self/stat");
        var fields = status[(status.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[NiceField - 3], CultureInfo.InvariantCulture);
    }
}
