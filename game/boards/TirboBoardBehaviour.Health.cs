using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardBehaviour
{
    // The shell being broken open by its die action: its reward waits until what it held is out.
    private ElementModel? releasingShell;

    /// <summary>
    /// One frame of the board: consumes the elements of signed contracts (a contract whose element is gone
    /// is dropped), carries out the die actions of worn-down elements, runs the element effects' timers down
    /// and lets elements fall.
    /// </summary>
    public void Advance(float seconds)
    {
        if (level != null)
        {
            ProcessSignedContracts();
            ProcessDamagedElements();
            ProcessElementEffects(seconds);
        }

        drop.Update(seconds);
    }

    /// <summary>
    /// Carries out the die action of every element worn down to no health, last element first: level up
    /// (whole again below the maximum level, dead at it), back to level 0, destroyed (a shell releases what it
    /// holds), or just dead. A change the board refuses is tried again next frame.
    /// </summary>
    public void ProcessDamagedElements()
    {
        if (!AnyWornDown())
        {
            return;
        }

        var elements = board.Model.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (i >= elements.Count)
            {
                continue;
            }

            var element = elements[i];
            if (!TryGetElementState(element.InstanceID, out var state) || state.Health > 0 || state.Dead || !TryGetConfig(element, out var elementConfig))
            {
                continue;
            }

            switch (elementConfig.DieAction)
            {
                case DieAction.LevelUp:
                    // Already at the top there is no next level: it would otherwise be dug for ever at no health.
                    if (element.Level >= elementConfig.MaxLevel)
                    {
                        state.Dead = true;
                    }
                    else if (board.TryChangeLevel(element, element.Level + 1, Intents.ChangeLevel))
                    {
                        if (element.Level != elementConfig.MaxLevel)
                        {
                            state.Health = 1;
                        }
                        else
                        {
                            state.Dead = true;
                        }
                    }

                    break;
                case DieAction.ResetLevel:
                    if (board.TryChangeLevel(element, 0, Intents.ResetLevel))
                    {
                        state.Dead = true;
                    }

                    break;
                case DieAction.Destroy:
                    state.Dead = Destroy(element, elementConfig, state);
                    break;
                case DieAction.None:
                    state.Dead = true;
                    break;
            }
        }
    }

    // Whether some state is worn down and not yet dead: most frames none is, and one pass over the states
    // tells that without looking up every element's.
    private bool AnyWornDown()
    {
        if (level == null)
        {
            return false;
        }

        foreach (var state in level.ElementStates.Values)
        {
            if (state != null && !(state.Health > 0) && !state.Dead)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every element effect down by <paramref name="seconds"/>; an effect with no time left ends.</summary>
    public void ProcessElementEffects(float seconds)
    {
        foreach (var state in Model.ElementStates.Values)
        {
            var effects = state?.Effects;
            if (effects == null)
            {
                continue;
            }

            for (var i = effects.Count - 1; i >= 0; i--)
            {
                effects[i].TimeLeft -= seconds;
                if (effects[i].TimeLeft <= 0)
                {
                    effects.RemoveAt(i);
                }
            }
        }
    }

    private void ProcessSignedContracts()
    {
        var contracts = Model.Contracts;
        for (var i = contracts.Count - 1; i >= 0; i--)
        {
            var contract = contracts[i];
            if (contract is not { Signed: true })
            {
                continue;
            }

            var element = board.Model.FindElement(contract.ElementId);
            if (element == null || TryConsumeElement(element))
            {
                contracts.Remove(contract);
            }
        }
    }

    private bool Destroy(ElementModel element, TirboBoardElementConfig elementConfig, TirboElementState state)
    {
        var intent = new Intents.DestroyIntent(ElementsConfig, state.LastDamageSource?.Type, state.LastDamageDealt);
        if (!elementConfig.IsShell || element.CapturedElements.Count == 0)
        {
            return board.TryRemoveElement(element, intent);
        }

        releasingShell = element;
        bool released;
        try
        {
            released = board.TryReleaseCapturedElements(element, intent);
        }
        finally
        {
            releasingShell = null;
        }

        // The shell's own reward comes after what it held, which may have taken its cell.
        if (released && elementConfig.RewardTrigger == RewardTrigger.Destroy)
        {
            TrySpawnReward(element.Position, element);
        }

        return released;
    }
}
