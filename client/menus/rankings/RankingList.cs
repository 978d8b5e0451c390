namespace Orvanta;

public sealed partial class RankingList : UIWindow
{
    public enum Mode
    {
        Solo,
        King,
        WeeklyCompetition,
        WeeklyHallOfFame,
        None,
    }
}
