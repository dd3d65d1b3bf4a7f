namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The amount the top bar's cash counter shows as it counts to the balance. A change with no coins
/// flying counts there over <see cref="COUNT_TIME"/>; while coins fly to the counter it moves on as
/// each one lands, so the last coin lands on the balance itself. A flight whose coins stop landing
/// (cleared on the way) finishes with a normal count, so the counter never stays short of the balance.
/// </summary>
public sealed class CashCounter
{
    /// <summary>Seconds a count to a new amount takes when no coins fly.</summary>
    public const float COUNT_TIME = 0.6f;

    /// <summary>Seconds without a landing after which a flight is counted out normally.</summary>
    public const float FLIGHT_TIMEOUT = 2.5f;

    /// <summary>How fast the shown share follows the share of coins landed (per second), so each landing rolls instead of jumping.</summary>
    private const float FOLLOW_RATE = 14f;

    private double _from;
    private double _to;
    private float _time = COUNT_TIME;
    private int _expected;
    private int _landed;
    private int _base;
    private float _shownShare;
    private float _sinceLanding;

    /// <summary>The amount to show now.</summary>
    public double Shown { get; private set; }

    /// <summary>The balance the counter is counting to.</summary>
    public double Target => _to;

    public bool InFlight => _expected > 0;

    public bool IsCounting => InFlight || _time < COUNT_TIME;

    /// <summary>Shows the balance at once (the bar opening).</summary>
    public void Reset(double balance)
    {
        Shown = _from = _to = balance;
        _time = COUNT_TIME;
        _expected = _landed = _base = 0;
        _shownShare = 0f;
    }

    /// <summary>The balance changed: count from what is shown now.</summary>
    public void SetTarget(double balance)
    {
        if (balance == _to) return;
        _from = Shown;
        _to = balance;
        _time = 0f;
        RestartShare();
    }

    /// <summary>A coin set off for the counter.</summary>
    public void ExpectCoin()
    {
        if (!InFlight) _landed = 0;
        _expected++;
        _sinceLanding = 0f;
        // What was still to count waits for the coins.
        _from = Shown;
        RestartShare();
    }

    /// <summary>A coin reached the counter.</summary>
    public void CoinLanded()
    {
        if (!InFlight) return;
        _landed = Math.Min(_expected, _landed + 1);
        _sinceLanding = 0f;
    }

    /// <summary>Moves the count on; true when <see cref="Shown"/> changed.</summary>
    public bool Tick(float deltaTime)
    {
        var before = Shown;
        if (InFlight) TickFlight(deltaTime);
        else if (_time < COUNT_TIME)
        {
            _time = MathF.Min(COUNT_TIME, _time + deltaTime);
            float t = _time / COUNT_TIME;
            Show(1 - (1 - t) * (1 - t));
        }
        return Shown != before;
    }

    private void TickFlight(float deltaTime)
    {
        _sinceLanding += deltaTime;
        int left = _expected - _base;
        float share = left > 0 ? (float)(_landed - _base) / left : 1f;
        _shownShare += (share - _shownShare) * MathF.Min(1f, deltaTime * FOLLOW_RATE);
        bool allLanded = _landed >= _expected;
        if (allLanded && share - _shownShare < 0.002f)
        {
            EndFlight();
            Shown = _to;
            _time = COUNT_TIME;
            return;
        }
        if (!allLanded && _sinceLanding >= FLIGHT_TIMEOUT)
        {
            // The rest of the coins are not coming: count what is left as any other change.
            EndFlight();
            _from = Shown;
            _time = 0f;
            return;
        }
        Show(_shownShare);
    }

    private void Show(float share) =>
        Shown = share >= 1f ? _to : Math.Round(_from + (_to - _from) * share);

    private void RestartShare()
    {
        _base = _landed;
        _shownShare = 0f;
    }

    private void EndFlight()
    {
        _expected = _landed = _base = 0;
        _shownShare = 0f;
    }
}
