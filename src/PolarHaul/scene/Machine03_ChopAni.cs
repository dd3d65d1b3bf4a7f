/*
 * Records the world poses of the fish on the first entry into the state, then puts them back on
 * that entry and each later one, with the machine sound. One index serves both lists.
 */
using System.Numerics;
using PolarHaul.Engine.Animation;
using PolarHaul.Engine.SceneGraph;

namespace PolarHaul.Scene;

/// <summary>Puts the chopped fish of the cutting machine back where they lay before each chop.</summary>
public sealed class Machine03_ChopAni : StateBehaviour
{
    public string fishGoPath = string.Empty;
    public List<Transform> fishList = new();
    public List<(Vector3 position, Quaternion rotation)> fishTransList = new();
    private bool m_recorded;

    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        if (!m_recorded)
        {
            // Set before the search, so a holder that isn't found isn't looked for again.
            m_recorded = true;
            var holder = animator.transform.Find(fishGoPath + "/SM_Fish_Pila_B");
            if (holder != null)
            {
                foreach (var child in holder.Children)
                {
                    fishList.Add(child);
                    fishTransList.Add((child.position, child.rotation));
                }
            }
        }
        SceneSound.Play(Core.SoundNames.Machine);
        for (int i = 0; i < fishList.Count; i++)
        {
            if (fishList[i].gameObject.IsDestroyed) continue;
            fishList[i].position = fishTransList[i].position;
            fishList[i].rotation = fishTransList[i].rotation;
        }
    }

    public override StateBehaviour CloneForAnimator()
    {
        var copy = (Machine03_ChopAni)MemberwiseClone();
        // MemberwiseClone copies only the list references; new lists and a cleared flag make each
        // copy record the fish under its own animator.
        copy.fishList = new List<Transform>();
        copy.fishTransList = new List<(Vector3, Quaternion)>();
        copy.m_recorded = false;
        return copy;
    }
}
