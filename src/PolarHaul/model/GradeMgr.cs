/*
 * Loads the stored grade in Init and derives the experience limit from it; before Init runs, the
 * grade, experience and limit are 0, and changes made through the setters stay in memory.
 */
using PolarHaul.Core;

namespace PolarHaul.Model;

/// <summary>A stored player grade, kept for saves that carry it; no play raises it.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GRADE = "Grade";
    public const int DefaultMaxExp = 100;
    public const int GradeMaxExp = 100;

    private int m_curGrade;
    private int m_curExp;
    private int m_maxExp;

    public int CurGrade
    {
        get => m_curGrade;
        set => m_curGrade = value;
    }

    public int CurExp
    {
        get => m_curExp;
        set => m_curExp = value;
    }

    public int MaxExp => m_maxExp;

    public void Init()
    {
        CurGrade = LocalSave.GetInt(GRADE, 1);
        // Grade 1 gives 200, grade 3 gives 400.
        m_maxExp = 100 * CurGrade + 100;
        CurExp = 0;
    }

    public void Clear() { }
}
