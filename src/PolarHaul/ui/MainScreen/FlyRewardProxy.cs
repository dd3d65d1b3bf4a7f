using System.Numerics;
using PolarHaul.Core;
using PolarHaul.Engine.Randomness;
using PolarHaul.Engine.Routines;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Engine.Timing;
using PolarHaul.Engine.Tweening;
using PolarHaul.Engine.UI;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.UI.Rewards;

namespace PolarHaul.UI.MainScreen;

/// <summary>
/// The flying reward: a clickable parcel that flies in from the side, hovers from point to point over
/// the sea for up to 30 seconds and then leaves. It offers cash, a speed boost or the automatic
/// collector, never a timer that is already running.
/// </summary>
public sealed class FlyRewardProxy
{
    public const float ANIM_TIME = 4.0f;
    public const float WAIT_TIME = 3.0f;
    public const float Z_POS = 99.0f;
    public const float REWARD_DISAPPEAR_TIME = 30.0f;
    public const float ENTER_TIME = 2.0f;
    public const float COIN_REWARD_SECONDS = 300f;
    public const int PATH_POINTS = 5;

    /// <summary>Canvas units per unit of the path's wobble, so the sway reads at interface scale.</summary>
    public const float PATH_UNIT = 100f;

    public static readonly string[] RewardModelNames = { "Bonus_1", "Bonus_2", "Bonus_3" };

    public readonly GameObject gameObject;
    public readonly Transform? rewardTrans;
    public Button? btnReward;
    public int dir = 1;
    public double startTime;
    public Vector3 spawnPos;
    public Vector3 repePos;
    public Vector3 offsetPos;
    public Tween? moveTW;
    public Tween? repeTW;
    public bool isRecycle;
    public Routine? delayRoutine;
    /// <summary>The amount a cash reward pays (0 for the timers).</summary>
    public double reward;
    public FlyRewardType curRewardType;
    public readonly List<GameObject> rewardModelList = new();
    public readonly List<Vector3> posList = new();

    private bool isShow;
    private readonly Action repeMove;
    private readonly Action hide;
    private readonly List<FlyRewardType> choices = new(3);

    public FlyRewardProxy(GameObject go)
    {
        gameObject = go;
        rewardTrans = go.transform.Find("Reward");
        btnReward = rewardTrans?.gameObject.GetComponent<Button>();
        foreach (var name in RewardModelNames)
        {
            var model = rewardTrans?.Find(name);
            if (model != null) rewardModelList.Add(model.gameObject);
        }
        var points = go.transform.Find("Points");
        if (points != null)
        {
            foreach (var child in points.Children)
            {
                if (child.gameObject.name == "Spawn") spawnPos = child.localPosition;
                else posList.Add(child.localPosition);
            }
        }
        repeMove = RepeMove;
        hide = Hide;
    }

    public bool IsShow => isShow;

    public void OnOpen()
    {
        btnReward?.onClick.AddListener(OnRewardClick);
        if (!isShow) rewardTrans?.gameObject.SetActive(false);
    }

    public void OnClose()
    {
        btnReward?.onClick.RemoveListener(OnRewardClick);
        StopAll();
        isShow = false;
        rewardTrans?.gameObject.SetActive(false);
    }

    public void Update()
    {
        if (rewardTrans == null) return;
        if (BoostMgr.Instance.IsShowFly && !isShow)
        {
            if (moveTW != null || repeTW != null)
            {
                isShow = true;
                rewardTrans.gameObject.SetActive(true);
            }
            else
            {
                Show();
            }
        }
        if (isShow && !isRecycle && Time.GameTime - startTime >= REWARD_DISAPPEAR_TIME) Leave();
    }

    public void Show()
    {
        if (rewardTrans == null) return;
        // With nothing earned there is nothing worth offering: the parcel waits until the boats earn.
        if (!FactoryMgr.Instance.HasIncome()) return;
        StopAll();
        isShow = true;
        isRecycle = false;
        KeepSpawnOffScreen();
        repePos = PickHoverPos();
        rewardTrans.localPosition = spawnPos;
        rewardTrans.gameObject.SetActive(true);
        startTime = Time.GameTime;
        dir = 1;
        ChooseReward();
        moveTW = Follow(GetMovePath(spawnPos, repePos, PATH_POINTS), ENTER_TIME).OnComplete(repeMove);
    }

    /// <summary>Leaves the screen (after 30 s) the way it came and hides at the end.</summary>
    public void Leave()
    {
        if (rewardTrans == null) return;
        isRecycle = true;
        StopAll();
        var exit = new Vector3(spawnPos.X * dir, spawnPos.Y, spawnPos.Z);
        moveTW = Follow(GetMovePath(rewardTrans.localPosition, exit, PATH_POINTS), ENTER_TIME).OnComplete(hide);
    }

    public void Hide()
    {
        StopAll();
        isShow = false;
        isRecycle = false;
        rewardTrans?.gameObject.SetActive(false);
        Send.SendMsg(SendType.HideFlyReward);
    }

    public void OnRewardClick()
    {
        if (!isShow || isRecycle) return;
        // A timer may have started since the parcel came; it never offers one that runs.
        if (IsRunning(curRewardType)) ChooseReward();
        var type = curRewardType;
        double amount = reward;
        Hide();
        SoundMgr.Instance.PlaySound(SoundNames.FlyReward);
        var window = FlyRewardWindow.Instance;
        if (window == null) return;
        window.OpenWindow(type, amount);
    }

    /// <summary>
    /// A wavy path: the start lifted a fifth, three points stepping a fifth of the way each with a small
    /// swing up, down, up, in front of the scene (z 99), and the end point.
    /// </summary>
    public static Vector3[] GetMovePath(Vector3 start, Vector3 end, int count)
    {
        count = Math.Max(2, count);
        var path = new Vector3[count];
        float stepX = (end.X - start.X) / PATH_POINTS;
        path[0] = new Vector3(start.X, start.Y * 1.2f, start.Z);
        for (int i = 1; i < count - 1; i++)
        {
            float offset = i % 2 == 1 ? GameRandom.Range(0.05f, 0.15f) : GameRandom.Range(-0.15f, -0.05f);
            path[i] = new Vector3(path[i - 1].X + stepX, start.Y * 1.2f + offset * PATH_UNIT, Z_POS);
        }
        path[count - 1] = end;
        return path;
    }

    /// <summary>Picks the reward among the kinds not running now and shows its model.</summary>
    public void ChooseReward()
    {
        choices.Clear();
        choices.Add(FlyRewardType.Coin);
        if (!IsRunning(FlyRewardType.Boost)) choices.Add(FlyRewardType.Boost);
        if (!IsRunning(FlyRewardType.AutoCollect)) choices.Add(FlyRewardType.AutoCollect);
        curRewardType = choices[GameRandom.Next(0, choices.Count)];
        string model;
        switch (curRewardType)
        {
            case FlyRewardType.Coin:
                reward = FactoryMgr.Instance.FactorysPerSecondIncome * (1 + UpgradeMgr.Instance.GetProfit(ProfitType.FreeCash)) * COIN_REWARD_SECONDS;
                model = "Bonus_3";
                break;
            case FlyRewardType.Boost:
                reward = 0;
                model = "Bonus_2";
                break;
            default:
                reward = 0;
                model = "Bonus_1";
                break;
        }
        for (int i = 0; i < rewardModelList.Count; i++) rewardModelList[i].SetActive(rewardModelList[i].name == model);
    }

    private static bool IsRunning(FlyRewardType type) => type switch
    {
        FlyRewardType.AutoCollect => FactoryMgr.Instance.AutoCollect,
        FlyRewardType.Boost => FactoryMgr.Instance.BoostOpen,
        _ => false,
    };

    private void RepeMove()
    {
        if (rewardTrans == null || isRecycle) return;
        dir = -dir;
        repePos = PickHoverPos();
        var target = new Vector3(repePos.X * dir, repePos.Y, repePos.Z);
        repeTW?.Kill();
        repeTW = Follow(GetMovePath(rewardTrans.localPosition, target, PATH_POINTS), ANIM_TIME);
        StopDelay();
        delayRoutine = ToolMgr.DelayCallBack(repeMove, ANIM_TIME + WAIT_TIME);
    }

    // A wide (landscape) window would show the parcel waiting at its spawn point: start beyond the edge.
    private void KeepSpawnOffScreen()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt == null || rewardTrans == null) return;
        var size = rewardTrans.gameObject.GetComponent<RectTransform>()?.sizeDelta.X ?? 0f;
        float edge = rt.rect.width * 0.5f + size;
        if (MathF.Abs(spawnPos.X) < edge) spawnPos = spawnPos with { X = -edge };
    }

    private Vector3 PickHoverPos()
    {
        if (posList.Count == 0) return spawnPos;
        if (posList.Count == 1) return posList[0];
        Vector3 pos;
        do
        {
            pos = posList[GameRandom.Next(0, posList.Count)];
        }
        while (pos == repePos);
        return pos;
    }

    private Tween Follow(Vector3[] path, float duration) =>
        rewardTrans!.DOLocalPath(path, duration).SetEase(Ease.InOutQuad);

    private void StopAll()
    {
        moveTW?.Kill();
        moveTW = null;
        repeTW?.Kill();
        repeTW = null;
        StopDelay();
    }

    private void StopDelay()
    {
        if (delayRoutine == null) return;
        if (CoDelegator.HasInstance) CoDelegator.StopRoutine(delayRoutine);
        delayRoutine = null;
    }
}
