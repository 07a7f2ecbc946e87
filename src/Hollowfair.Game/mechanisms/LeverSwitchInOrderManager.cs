/*
 * Compares every lever's currentState with its orderState on CheckSuccess, and on a full match
 * switches off their colliders and raises success.
 */
namespace Hollowfair.Game;

/// <summary>The levers of one combination: solved when every lever rests where it must.</summary>
public class LeverSwitchInOrderManager : Behaviour
{
    public List<LeverSwitchInOrder> leverSwitchInOrders = new();
    public SceneEvent success = new();

    public void CheckSuccess()
    {
        // One mismatch ends the check silently; an empty list counts as solved.
        for (int i = 0; i < leverSwitchInOrders.Count; i++)
            if (leverSwitchInOrders[i].orderState != leverSwitchInOrders[i].currentState) return;
        Success();
    }

    public void Success()
    {
        for (int i = 0; i < leverSwitchInOrders.Count; i++) leverSwitchInOrders[i].OnActive(false);
        success.Invoke();
    }

    public void AutoSlove()
    {
        // Goes straight to Success without consulting currentState.
        for (int i = 0; i < leverSwitchInOrders.Count; i++) leverSwitchInOrders[i].AutoSlove();
        Success();
    }
}
