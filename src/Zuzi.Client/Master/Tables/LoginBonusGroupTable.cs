/*
 * Serves the LoginBonusGroup rows through the inherited All and Count alone.
 */
namespace Zuzi.Master.Tables;

public sealed class LoginBonusGroupTable : SortedTable<LoginBonusGroup>
{
    public LoginBonusGroupTable(LoginBonusGroup[] sortedData)
        : base(sortedData)
    {
    }
}
