/*
 * Builds the ground field from a template: a root that carries the component, and a Ground child
 * with the animator and the model. CreateAt instantiates it at a flat position; SetState looks
 * through the children for the animator and does nothing when there is none.
 */
using Corewatch.Engine.Animation;
using Corewatch.Engine.Graphics;
using Corewatch.Engine.Maths;
using Corewatch.Engine.Models;
using Corewatch.Engine.Scenes;

namespace Corewatch.Game.Stage;

/// <summary>The ore field on the ground under a resource node's machine.</summary>
public class NodeSpot : Component
{
    /// <summary>
    /// Node_Resource also sets this parameter on the animator of the player's machine, so a new
    /// name must suit both.
    /// </summary>
    public const string StateParameter = "sp_int";

    private const string TemplatePath = "D_SP_nodeSpot_SPCL";

    public static NodeSpot CreateAt(Vector2 wpos) => Template.Require(TemplatePath).Instantiate(wpos.WithZ()).Require<NodeSpot>();

    public void SetState(int value) => Object.GetInChildren<Animator>()?.SetInt(StateParameter, value);

    [Template(TemplatePath)]
    private static void Build(SceneObject root)
    {
        root.Add<NodeSpot>();
        var ground = root.AddChild("Ground");
        ground.Add<Animator>().Declare(StateParameter, ParameterKind.Int);
        var view = ground.Add<ModelRenderer>(added => added.Model = ModelLibrary.Find("NODE_SPOT"));
        view.SortingLayer = SortingLayer.Deco;
        view.CastsShadow = false;
    }
}
