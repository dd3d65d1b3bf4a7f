namespace TzGames;

/// <summary>Lets an event about an ad that was not loaded through at most once per five seconds.</summary>
public sealed class WaitLogEvent
{
    public const float DELAY_TIME = 5.0f;

    private readonly RequestType m_requestType;

    public WaitLogEvent(RequestType requestType) => m_requestType = requestType;

    public float waitTime { get; private set; }

    public RequestType RequestType => m_requestType;

    public bool IsReadyLogEvent() => waitTime <= 0f;

    public void AddDelayTime() => waitTime += DELAY_TIME;

    public void Tick(float deltaTime)
    {
        if (waitTime > 0f) waitTime -= deltaTime;
    }
}
