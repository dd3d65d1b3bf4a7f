/*
 * Offers two sizing choices, with no constraint as the default value.
 */
namespace PolarHaul.Engine.UI;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}
