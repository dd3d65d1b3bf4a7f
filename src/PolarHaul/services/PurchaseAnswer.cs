/*
 * Names the two replies a purchase confirmation hands back to the store.
 */
namespace PolarHaul.Services;

public enum PurchaseAnswer
{
    Buy = 0,
    Cancel = 1,
}
