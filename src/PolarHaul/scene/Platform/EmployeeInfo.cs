using System.Numerics;

namespace PolarHaul.Scene.Platform;

/// <summary>One platform worker's round: its state, where it is heading and how long its work takes.</summary>
public sealed class EmployeeInfo
{
    public const string BIRTH = "Birth";
    public const string STOCKPILE = "Stockpile";
    public const string APRON = "Apron";

    /// <summary>Seconds of work to pick up a box at worker speed level 0.</summary>
    public const float WORK_TARGET = 9f;

    /// <summary>Per platform level 1 to 4: where workers appear, where the boxes stack, where the helicopter lands.</summary>
    public static readonly IReadOnlyDictionary<int, IReadOnlyDictionary<string, Vector3>> presetPos = new Dictionary<int, IReadOnlyDictionary<string, Vector3>>
    {
        [1] = Points(new Vector3(3f, 1f, 4.5f), new Vector3(-0.9f, 5.3f, 9.2f), new Vector3(4.7f, 5.3f, 8.3f)),
        [2] = Points(new Vector3(-3.5f, 1f, 7f), new Vector3(3.8f, 5.3f, 12f), new Vector3(-7f, 5.3f, 12f)),
        [3] = Points(new Vector3(8f, 1f, 11f), new Vector3(0.1f, 5.3f, 13f), new Vector3(9f, 5.3f, 12f)),
        [4] = Points(new Vector3(9f, 1f, 11f), new Vector3(-3.5f, 5.3f, 11.7f), new Vector3(15f, 5.3f, 15f)),
    };

    public EmployeeState state = EmployeeState.None;
    public Vector3 target;
    public float workTarget = WORK_TARGET;
    public float workTime;

    /// <summary>The three named points of a platform level; none for an unbuilt platform.</summary>
    public static IReadOnlyDictionary<string, Vector3>? PointsOf(int platformLevel) =>
        presetPos.TryGetValue(platformLevel, out var points) ? points : null;

    private static IReadOnlyDictionary<string, Vector3> Points(Vector3 birth, Vector3 stockpile, Vector3 apron) =>
        new Dictionary<string, Vector3> { [BIRTH] = birth, [STOCKPILE] = stockpile, [APRON] = apron };
}
