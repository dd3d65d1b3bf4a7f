/*
 * Forwards state changes of one animator to another. OnStateEnter and OnStateExit each resolve
 * their target once from a path, then start Apply as a routine on the animator that plays the
 * state. Apply waits out the delay and sets the listed parameters in order. Enter and exit have
 * separate settings, and only enter copies the playback speed.
 */
using System.Collections;
using System.Globalization;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.Routines;

namespace PolarHaul.Scene;

/// <summary>
/// Links two animators: entering (or leaving) the state sets parameters on an animator found below the
/// one that plays the state, after a delay, so two parts of a machine move together.
/// </summary>
public sealed class AniColl_AniSpt : StateBehaviour
{
    public string enterAnimatorPath = string.Empty;
    public Animator? enterAnimator;
    /// <summary>
    /// Parallel to enterTypes and enterValue by position; this array's length decides how many
    /// parameters are set.
    /// </summary>
    public string[] enterNames = Array.Empty<string>();
    public AnimatorScript.AniType[] enterTypes = Array.Empty<AnimatorScript.AniType>();
    public string[] enterValue = Array.Empty<string>();
    public float enterDelayTime;

    public string exitAnimatorPath = string.Empty;
    public Animator? exitAnimator;
    public string[] exitNames = Array.Empty<string>();
    public AnimatorScript.AniType[] exitTypes = Array.Empty<AnimatorScript.AniType>();
    public string[] exitValue = Array.Empty<string>();
    public float exitDelayTime;

    public Routine? enterDelayRef;
    public Routine? exitDelayRef;

    /// <summary>
    /// Records that the lookup was made, not that it succeeded, so a missing target is not searched
    /// for again on each entry.
    /// </summary>
    private bool m_enterLooked;
    private bool m_exitLooked;

    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        if (!m_enterLooked)
        {
            m_enterLooked = true;
            enterAnimator = Find(animator, enterAnimatorPath);
        }
        enterDelayRef = animator.StartRoutine(Apply(animator, enterAnimator, enterDelayTime, enterNames, enterTypes, enterValue, true));
    }

    public override void OnStateExit(Animator animator, AnimatorState state)
    {
        if (!m_exitLooked)
        {
            m_exitLooked = true;
            exitAnimator = Find(animator, exitAnimatorPath);
        }
        exitDelayRef = animator.StartRoutine(Apply(animator, exitAnimator, exitDelayTime, exitNames, exitTypes, exitValue, false));
    }

    /// <summary>
    /// An empty path means no target, and the path is relative to the animator playing the state.
    /// </summary>
    private static Animator? Find(Animator source, string path) =>
        string.IsNullOrEmpty(path) ? null : source.transform.Find(path)?.gameObject.GetComponent<Animator>();

    private static IEnumerator Apply(Animator source, Animator? target, float delay, string[] names, AnimatorScript.AniType[] types, string[] values, bool copySpeed)
    {
        if (target == null) yield break;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        // The target may have been destroyed during the delay, so it is checked again before use.
        if (target.IsDestroyed) yield break;
        for (int i = 0; i < names.Length; i++)
        {
            // Sits inside the loop, so an empty name list leaves the target's speed alone.
            if (copySpeed) target.speed = source.speed;
            // Short arrays are allowed: a missing type counts as Trigger and a missing value as an
            // empty string.
            var type = i < types.Length ? types[i] : AnimatorScript.AniType.Trigger;
            string value = i < values.Length ? values[i] : string.Empty;
            switch (type)
            {
                case AnimatorScript.AniType.Int:
                    // Text that does not parse becomes 0, so "3" sets 3 and "x" sets 0; the
                    // invariant culture keeps the result independent of the player's locale.
                    target.SetInteger(names[i], int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0);
                    break;
                case AnimatorScript.AniType.Float:
                    target.SetFloat(names[i], float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : 0f);
                    break;
                case AnimatorScript.AniType.Bool:
                    target.SetBool(names[i], bool.TryParse(value, out bool b) && b);
                    break;
                default:
                    target.SetTrigger(names[i]);
                    break;
            }
        }
    }
}
