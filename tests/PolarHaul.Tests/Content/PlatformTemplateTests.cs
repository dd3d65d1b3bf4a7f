/*
 * Boots a game with a platform save and checks the platform templates in two ways. The first test
 * builds a PlatformView over each world's template, steps the saved level through all stages and
 * gathers the parts that cannot be found. The second fills the crate grid of each built stage and
 * compares the drawn mesh bounds with the layout. Both gather faults in a list and assert at the
 * end, so one run reports them together.
 */
using PolarHaul.Core;
using PolarHaul.Engine.SceneGraph;
using PolarHaul.Model;
using PolarHaul.RefData;
using PolarHaul.Scene;
using PolarHaul.Scene.Platform;
using PolarHaul.Tests.Scene.Platform;

namespace PolarHaul.Tests.Content;

/// <summary>
/// Every world's platform template, at every stage, has what the platform's views look up, and the places
/// the boats, workers and helicopter of the later platform work stand on.
/// </summary>
public sealed class PlatformTemplateTests
{
    /// <summary>Children every built stage keeps under its "Unlock" for the processing line and the delivery.</summary>
    private static readonly string[] BuiltStageParts = { "PR_Plane", "Apron", "PR_Prop_02", "PR_machine 2", "PR_machine 3", "ConveyorBelt", "PR_Office" };

    [Fact]
    public void Every_world_has_a_platform_with_five_stages_whose_views_find_all_they_look_up()
    {
        using var game = PlatformKit.Boot(PlatformKit.Save(floorLevel: 10, prestige: 3, platformLevel: 0));
        var misses = new List<string>();
        // Lookups that fail inside the views raise this event, so they join the same list as the
        // misses found by Check.
        void Missed(GameObject root, string what) => misses.Add(root.name + ": no " + what);
        Util.LookupMissed += Missed;
        try
        {
            var info = PlatformKit.Info;
            var platform = info.platformUpgradeInfos[PlatformInfo.PLATFORM_INDEX];
            foreach (var world in RefWorld.cacheMap.Values)
            {
                var go = SceneAssets.Get(PlatformMgr.CATEGORY, world.PlatformName, null);
                Assert.True(go != null, world.PlatformName + " is not registered");
                var view = new PlatformView(go!, info, null);
                Check(view.baseGroupGO, world.PlatformName + ": Base_Group", misses);
                Check(view.tipBuild, world.PlatformName + ": the tap hint", misses);
                Check(view.fishBoatGO, world.PlatformName + ": the boat template", misses);
                Check(view.employeeGO, world.PlatformName + ": the worker template", misses);
                // The five stages first, then the money pop beside them.
                Assert.Equal(6, view.baseGroupGO!.childCount);
                Check(view.baseGroupGO.Find("MoneyUI/SizeParent"), world.PlatformName + ": the money pop", misses);
                Assert.Equal(5, go!.transform.Find("Moorings")!.childCount);
                view.SetData();
                for (int level = 0; level <= 4; level++)
                {
                    // The view was built over the same info object, so writing the level here and
                    // calling RefreshLv is enough to switch the stage.
                    platform.Level = level;
                    view.RefreshLv();
                    var stage = view.platformViewLv!;
                    Assert.Same(view.baseGroupGO.GetChild(level).gameObject, stage.ItemGO);
                    Check(stage.noUnlock, world.PlatformName + " stage " + level + ": NoUnlock", misses);
                    // Level 0 is the unbuilt stage and needs NoUnlock only; the parts below hang
                    // under Unlock.
                    if (level == 0) continue;
                    Check(stage.unlock, world.PlatformName + " stage " + level + ": Unlock", misses);
                    Check(stage.recycleTrans, world.PlatformName + " stage " + level + ": the intake", misses);
                    foreach (var part in BuiltStageParts) Check(stage.unlock?.Find(part), world.PlatformName + " stage " + level + ": " + part, misses);
                    // Level 1 needs no numbered machine and level 4 needs PR_machine_1 to
                    // PR_machine_3. These are other objects than "PR_machine 2" and "PR_machine
                    // 3", which are spelt with a space.
                    for (int n = 1; n < level; n++) Check(stage.unlock?.Find("PR_machine_" + n), world.PlatformName + " stage " + level + ": machine " + n, misses);
                    Assert.All(stage.ConfettiExplosion, fx => Assert.NotNull(fx));
                    Assert.NotNull(stage.btnOffice);
                }
                view.Clear();
                // SetData runs before the loop sets a level, so the next world's view has to find
                // 0 here.
                platform.Level = 0;
            }
        }
        finally
        {
            // The event is static and outlives the test; a handler left on it would go on
            // collecting misses from later tests.
            Util.LookupMissed -= Missed;
        }
        Assert.True(misses.Count == 0, string.Join("\n", misses.Distinct()));
    }

    [Fact]
    public void Every_stage_stacks_its_crates_on_its_pallet_layer_on_layer_clear_of_the_workers_place()
    {
        using var game = PlatformKit.Boot(PlatformKit.Save(floorLevel: 10, prestige: 3, platformLevel: 1));
        var go = PolarHaul.Scene.SceneAssets.Get(PlatformMgr.CATEGORY, PolarHaul.Content.Scene.Platform.PlatformTemplate.Name(1), null)!;
        var faults = new List<string>();
        for (int level = 1; level <= 4; level++)
        {
            var layout = PolarHaul.Content.Scene.Platform.PlatformBoxGrid.Of(level);
            var grid = go.transform.Find(PlatformPaths.BaseGroup + "/Lv" + level + "/" + PlatformPaths.BoxGridPath)!;
            var proxy = grid.gameObject.GetComponent<BoxGridProxy>()!;
            var pallet = grid.Find("Pallets")!.gameObject.GetComponent<PolarHaul.Engine.Rendering.MeshRenderer>()!.mesh!.Bounds;
            // Asks for more crates than the grid has cells, so that the first cell is filled and
            // its crate can be measured.
            proxy.SetData(int.MaxValue);
            var crate = proxy.activeArray[0]!.transform.GetChild(0).gameObject.GetComponent<PolarHaul.Engine.Rendering.MeshRenderer>()!.mesh!.Bounds;
            // The pallet's boards in the grid's frame: the mesh is drawn in the platform's and moved down to the grid.
            float boards = pallet.Min.Y + grid.Find("Pallets")!.localPosition.Y + PolarHaul.Content.Scene.Platform.PlatformBoxGrid.PalletHeight;
            var half = layout.PalletHalf;
            Assert.True(pallet.Max.X >= half.X && pallet.Max.Z >= half.Y, $"stage {level}: the pallet mesh is smaller than its layout");
            for (int i = 0; i < proxy.maxValue; i++)
            {
                var cell = proxy.CellPosition(i);
                // Max serves for both directions, which takes the crate mesh to be centred on its
                // cell in x and z.
                if (MathF.Abs(cell.X) + crate.Max.X > half.X + 1e-3f || MathF.Abs(cell.Z) + crate.Max.Z > half.Y + 1e-3f)
                    faults.Add($"stage {level} cell {i} at {cell} hangs past the pallet (half {half})");
                // A layer is filled completely before the next begins: on a 3 by 2 grid, cells 0
                // to 5 are layer 0 and cell 7 is layer 1.
                int layer = i / (int)(proxy.m_maxGrid.X * proxy.m_maxGrid.Z);
                float bottom = cell.Y + crate.Min.Y;
                float expected = boards + layer * proxy.m_offset.Y;
                if (MathF.Abs(bottom - expected) > 1e-3f) faults.Add($"stage {level} cell {i}: bottom {bottom}, its support {expected}");
                // A crate higher than the layer spacing would cut into the one above, and one more
                // than 0.1 lower would seem to float.
                if (crate.Max.Y - crate.Min.Y > proxy.m_offset.Y || crate.Max.Y - crate.Min.Y < proxy.m_offset.Y - 0.1f)
                    faults.Add($"stage {level}: a crate {crate.Max.Y - crate.Min.Y} high on layers {proxy.m_offset.Y} apart");
            }
            // The workers stand at the stockpile point beside the stack, in front of its near side.
            var stage = PolarHaul.Content.Scene.Platform.PlatformStage.All[level];
            // The pallet's near side is at the grid's x less half its width; the stockpile point
            // must lie at least 0.6 below that.
            Assert.True(grid.localPosition.X - half.X - stage.Stockpile.X >= 0.6f, $"stage {level}: the stack stands on the workers' place");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Notes a miss instead of failing at once. A missing Unlock gives null through the ?. calls,
    /// so each part under it is listed too.
    /// </summary>
    private static void Check(Transform? found, string what, List<string> misses)
    {
        if (found == null) misses.Add(what);
    }
}
