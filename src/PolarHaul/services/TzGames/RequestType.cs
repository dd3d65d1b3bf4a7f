/*
 * Tells AdManager's two WaitLogEvent objects apart: Inter and Reward.
 */
namespace TzGames;

public enum RequestType
{
    Inter = 0,
    Reward = 1,
    Banner = 2,
}
