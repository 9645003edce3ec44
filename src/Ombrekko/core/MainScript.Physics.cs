using Ombrekko.Platform;

namespace Ombrekko;

// Which physics the match plays: classic unless the settings or the command line choose the real table.
public sealed partial class MainScript
{
    /// <summary>The model the command line chose for every match of the run; null follows the settings.</summary>
    public PhysicsModel? physicsOnStart;

    /// <summary>The model of the match being played.</summary>
    public PhysicsModel physicsModel;
    public bool OnRealTable => physicsModel == PhysicsModel.Real;

    /// <summary>The model this player's own next match plays: the command line's, else the settings'.</summary>
    public PhysicsModel ChosenPhysics => physicsOnStart ?? PhysicsModels.Parse(saveData.physics) ?? PhysicsModel.Classic;

    /// <summary>
    /// At the start of a rack: the model chosen now holds until the next one; a match played back keeps its own, and
    /// an online match plays its host's.
    /// </summary>
    public void ChoosePhysics()
    {
        physicsModel = watch?.Physics ?? netPlay?.Physics ?? ChosenPhysics;
        Engine.Physics.Table = PhysicsModels.TableOf(physicsModel);
        Keeper.Physics = PhysicsModels.NameOf(physicsModel);
    }
}
