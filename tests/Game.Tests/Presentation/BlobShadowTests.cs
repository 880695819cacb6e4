/*
 * Checks blob shadows from the projection of a single quad to the batched mesh that is drawn. A
 * ShadowReceive caster projects four corners onto the ground and registers with ShadowManager,
 * which keeps one batch per material and static flag; the batch then builds a mesh from the
 * registered quads. Dynamic batches empty their list after each build and are filled again every
 * frame, while static ones keep theirs. Tests that read draws run at least two frames first,
 * because a newly registered quad may not be shown until the next one.
 */
using Engine.Device;
using Engine.Mathematics;
using Engine.Pooling;
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class BlobShadowTests : ShadowTest
{
    /// <summary>
    /// Gizmo colour expected when a corner misses the ground; elsewhere white goes with ground
    /// found and red with none.
    /// </summary>
    private static readonly Color Magenta = new(1f, 0f, 1f);

    /// <summary>
    /// The alphas fit 1 - (height - 0.2) / 100, held at 1. A height of 50 gives 1 - 0.498 = 0.502,
    /// and 0.1 would give 1.001, so it is expected as 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.002f)]
    [InlineData(50f, 0.502f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.1f, 1f)]
    public void A_quad_fades_with_its_height_along_the_light_and_lies_just_above_the_ground(float height, float alpha)
    {
        var caster = Caster(new Vector3(2f, height, -3f));

        Host.Run(2);

        Assert.Equal(alpha, caster.color.A, 4);
        Assert.Equal(Vector3.UnitY, caster.normal);
        Assert.All(caster.corners.ToArray(), c => Assert.Equal(0.2f, c.Y, 4));
        Near(new Vector3(2f, 0.2f, -3f), Centre(caster));
        Assert.Equal(1, Drawn(Blob));
        Assert.Equal(Color.White, caster.gizmoColor);
        Assert.Equal(0, World.Log.ErrorCount);
    }

    /// <summary>
    /// The first case needs no branch in the setup below: a caster at 100.5 is already too high,
    /// where one at 100 still casts.
    /// </summary>
    public static TheoryData<string> NoQuadCases => ["beyond the ray", "no ray", "no material"];

    [Theory]
    [MemberData(nameof(NoQuadCases))]
    public void A_caster_without_ground_within_reach_or_without_a_material_casts_nothing(string why)
    {
        var caster = Caster(new Vector3(0f, 100.5f, 0f), null, s =>
        {
            if (why == "no ray")
            {
                // Brings the caster down to where the ground would be in reach, so the zero
                // distance is the one thing left to stop it.
                s.Transform.Position = new Vector3(0f, 1f, 0f);
                s.maxProjectionDistance = 0f;
            }
            else if (why == "no material")
            {
                s.Transform.Position = new Vector3(0f, 1f, 0f);
                s.shadowMaterial = null;
            }
        });

        Host.Run(2);

        Assert.False(caster.isGoodPlaneIntersect);
        // Without a material the ground is still found, so the colour stays white even though no
        // quad results.
        Assert.Equal(why == "no material" ? Color.White : Color.Red, caster.gizmoColor);
        Assert.Equal(0, Drawn(Blob));
        Assert.Null(caster.meshKey);
    }

    /// <summary>
    /// In the last case the ray from y 5 meets the ground at x 5, and the quad is drawn back 0.2
    /// along the ray. Each axis moves by 0.2 × 0.7071 = 0.1414, which gives x 4.8586 and y 0.1414.
    /// The offset is thus measured along the light and not straight up.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0.2f, 0f)]
    [InlineData(0f, -2f, 0f, 0f, 0.2f, 0f)]
    [InlineData(1f, -1f, 0f, 4.8586f, 0.1414f, 0f)]
    public void The_light_direction_is_normalised_and_zero_means_straight_down(float lx, float ly, float lz, float x, float y, float z)
    {
        var caster = Caster(new Vector3(0f, 5f, 0f), null, s => s.lightDirection = new Vector3(lx, ly, lz));

        Host.Step();

        var expected = lx == 0f ? new Vector3(0f, -1f, 0f) : Vector3.Normalize(new Vector3(lx, ly, lz));
        Near(expected, caster.lightDirection, 1e-5f);
        Near(new Vector3(x, y, z), Centre(caster));
        Assert.All(caster.corners.ToArray(), c => Assert.Equal(y, c.Y, 3));
    }

    [Fact]
    public void Without_its_light_object_a_caster_falls_back_to_its_light_direction()
    {
        var sun = Create("Sun");
        // From here to the caster the direction is (10, -10, 0), the same slope as (1, -1, 0), so
        // the centre matches the slanted case of the direction test.
        sun.Transform.Position = new Vector3(-10f, 15f, 0f);
        var caster = Caster(new Vector3(0f, 5f, 0f), null, s =>
        {
            s.useLightSource = true;
            s.lightSource = sun;
        });
        Host.Step();
        Near(new Vector3(4.8586f, 0.1414f, 0f), Centre(caster));

        World.DestroyNow(sun);
        Host.Step();

        // The caster clears its own flag once the light is gone, and the quad returns to lying
        // straight below it.
        Assert.False(caster.useLightSource);
        Near(new Vector3(0f, 0.2f, 0f), Centre(caster));
    }

    /// <summary>
    /// At a pitch of 90 or -90 the forward runs along the vertical light and gives no heading, so
    /// the caster's up is used, which points to 45 or 225. At 60 the forward still has a level
    /// part, so its heading of 0 holds.
    /// </summary>
    [Theory]
    [InlineData(0f, 45f, 45f)]
    [InlineData(90f, 45f, 45f)]
    [InlineData(-90f, 45f, 225f)]
    [InlineData(60f, 0f, 0f)]
    public void A_quad_turns_with_its_caster_and_by_the_caster_up_when_the_forward_follows_the_light(float pitch, float yaw, float heading)
    {
        var caster = Caster(new Vector3(0f, 2f, 0f), null, s => s.Transform.Rotation = QuaternionMath.Euler(pitch, yaw, 0f));

        Host.Step();

        var f = QuaternionMath.Rotate(QuaternionMath.Euler(0f, heading, 0f), Vector3.UnitZ);
        var r = QuaternionMath.Rotate(QuaternionMath.Euler(0f, heading, 0f), Vector3.UnitX);
        var at = new Vector3(0f, 0.2f, 0f);
        // Corner order is front left, front right, back right, back left, one unit each way from
        // the centre. Texture coordinates and triangle indices depend on this order.
        Vector3[] expected = [at + f - r, at + f + r, at + r - f, at - f - r];
        for (var i = 0; i < 4; i++)
        {
            Near(expected[i], caster.corners[i]);
        }
    }

    [Fact]
    public void A_point_light_throws_the_corners_out_from_itself_and_a_corner_above_it_misses_the_ground()
    {
        var lamp = Create("Lamp");
        lamp.Transform.Position = new Vector3(0f, 3f, -3f);
        void Lit(ShadowReceive s)
        {
            s.useLightSource = true;
            s.isPerspectiveProjection = true;
            s.lightSource = lamp;
            s.girth = 0.3f;
        }
        var near = Caster(new Vector3(0f, 1f, 0f), null, Lit, "Near");
        var wide = Caster(new Vector3(0f, 1f, 0f), null, s =>
        {
            Lit(s);
            // Overrides the 0.3 set by Lit. This girth lifts a corner above the lamp at y 3, and a
            // line from the lamp through a higher point climbs and never meets the ground.
            s.girth = 3f;
        }, "Wide");

        Host.Run(2);

        Assert.True(near.isGoodPlaneIntersect);
        Assert.Equal(Color.White, near.gizmoColor);
        var plane = near.corners[0].Y;
        // The 0.2 offset is taken along a slanted ray, so the quad's height comes out below 0.2.
        Assert.True(plane is > 0f and < 0.2f);
        for (var i = 0; i < 4; i++)
        {
            var marker = near.cornerGOs![i].Transform.Position;
            var corner = near.corners[i];
            Assert.Equal(plane, corner.Y, 4);
            // A cross product near zero means that lamp, marker and corner lie on one line, which
            // is what projection from a point requires.
            Assert.True(Vector3.Cross(corner - lamp.Transform.Position, marker - lamp.Transform.Position).Length() < 1e-3f);
            // Rays spread as they leave the lamp, so each projected corner is farther from the
            // centre than its marker.
            Assert.True(Vector3.Distance(corner, Centre(near)) > Vector3.Distance(marker, near.shadowCaster!.Transform.Position));
        }
        Assert.False(wide.isGoodPlaneIntersect);
        Assert.Equal(Magenta, wide.gizmoColor);
        Assert.Equal(1, Drawn(Blob));
    }

    [Fact]
    public void The_corner_frame_is_a_child_with_four_markers_spread_again_when_the_girth_changes()
    {
        var caster = Caster(new Vector3(0f, 1f, 0f));
        Host.Step();
        var frame = caster.shadowCaster!.Transform;
        Assert.Same(caster.Transform, frame.Parent);
        Assert.Equal(ShadowReceive.CornerFrameName, frame.Name);
        Assert.Equal(["c0", "c1", "c2", "c3"], caster.cornerGOs!.Select(c => c.Name));

        caster.girth = 2f;
        Host.Step();

        // A new girth moves the existing markers; the frame must not be built again, or children
        // would pile up under the caster.
        Assert.Same(frame, caster.shadowCaster!.Transform);
        Assert.Equal(1, caster.Transform.ChildCount);
        Assert.Equal(2f, caster._girth);
        Near(new Vector3(-2f, 0.2f, 2f), caster.corners[0]);
    }

    [Fact]
    public void A_culled_quad_off_screen_is_not_drawn_and_the_view_planes_are_taken_once_a_frame()
    {
        var camera = MainCamera();
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        void Culled(ShadowReceive s) => s.doVisibilityCulling = true;
        Caster(new Vector3(0f, 1f, 20f), null, Culled, "Ahead");
        Caster(new Vector3(0f, 1f, -20f), null, Culled, "Behind");
        // Stands behind the camera like the second caster but without culling, so it is expected
        // in each list below.
        Caster(new Vector3(0f, 1f, -30f), null, null, "Unculled");

        Host.Run(2);
        Assert.Equal([-30f, 20f], DrawnCentreZs());
        var manager = ShadowManager.Manager();
        Assert.Equal(World.Clock.FrameCount, manager.frameCalcedFustrum);
        // Copied to an array so that this frame's planes can be compared with later ones.
        var before = manager.getCameraFustrumPlanes().ToArray();
        camera.Transform.Rotation = QuaternionMath.Euler(0f, 180f, 0f);
        // The camera has turned but the frame has not advanced, so the planes kept for this frame
        // are returned unchanged.
        Assert.Equal(before, manager.getCameraFustrumPlanes().ToArray());

        Host.Step();
        Assert.NotEqual(before, manager.getCameraFustrumPlanes().ToArray());
        Assert.Equal([-30f, -20f], DrawnCentreZs());

        World.DestroyNow(camera.SceneObject);
        Host.Step();
        // With no camera there are no planes, and culling then lets every quad through.
        Assert.True(manager.getCameraFustrumPlanes().IsEmpty);
        Assert.Equal([-30f, -20f, 20f], DrawnCentreZs());
    }

    private float[] DrawnCentreZs()
    {
        // Takes the vertices four at a time, one quad each, and averages their z. Sorting makes
        // the result independent of registration order.
        var vertices = Batch(Blob)!.CurrentMesh!.Vertices.ToArray();
        return vertices.Chunk(4).Select(q => MathF.Round(q.Average(v => v.Z), 3)).Order().ToArray();
    }

    /// <summary>
    /// At four vertices a quad, 16249 quads make 64,996 vertices and are drawn, while 16250 make
    /// exactly 65,000 and nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(16249, 16249)]
    [InlineData(16250, 0)]
    public void A_batch_of_more_than_16249_quads_shows_nothing(int quads, int drawn)
    {
        var caster = Caster(new Vector3(0f, 1f, 0f), null, s => s.isStatic = true);
        Host.Run(2);
        var batch = Batch(Blob, true)!;
        // Starts at 1 because the caster has already registered itself. A static batch is used
        // since its list survives from frame to frame.
        for (var i = 1; i < quads; i++)
        {
            batch.registerGeometry(caster);
        }

        Host.Step();

        // The count still reports every quad when the batch is too large to show.
        Assert.Equal(quads, batch.getNumShadows());
        Assert.Equal(drawn, Drawn(Blob, true));
    }

    [Fact]
    public void A_quad_switched_from_static_to_dynamic_leaves_the_static_batch_at_once_and_is_drawn_dynamic_from_the_next_frame()
    {
        var caster = Caster(new Vector3(0f, 1f, 0f), null, s => s.isStatic = true);
        Host.Run(3);
        Assert.Equal(1, Drawn(Blob, true));
        Assert.Null(Batch(Blob));

        caster.isStatic = false;
        // For this one frame the quad is drawn in neither batch: it has left the static one and is
        // only shown by the dynamic one from the next step.
        Host.Step();
        Assert.Equal(0, Drawn(Blob, true));
        Assert.Empty(Batch(Blob, true)!.shadows);
        Assert.Equal(0, Drawn(Blob));

        Host.Step();
        Assert.Equal(1, Drawn(Blob));
        Assert.False(caster.meshKey!.isStatic);
        // A further frame checks that the quad is not added up from frame to frame.
        Host.Step();
        Assert.Equal(1, Drawn(Blob));
    }

    [Fact]
    public void Each_material_and_static_flag_gets_its_own_batch_at_the_origin_under_the_manager_in_the_shadow_layer()
    {
        var other = Material("Other");
        Caster(new Vector3(0f, 1f, 0f));
        Caster(new Vector3(3f, 1f, 0f), other);
        Caster(new Vector3(6f, 1f, 0f), null, s => s.isStatic = true);

        Host.Run(2);

        var manager = World.Find("ShadowManager")!;
        Assert.Same(ShadowManager.Manager().SceneObject, manager);
        // Ordinal order puts "S" before the underscore, so the static name comes first whatever
        // the culture.
        var names = Enumerable.Range(0, manager.Transform.ChildCount).Select(i => manager.Transform.GetChild(i).Name).Order(StringComparer.Ordinal);
        Assert.Equal(["ShadowMeshStatic_Blob", "ShadowMesh_Blob", "ShadowMesh_Other"], names);
        foreach (var (material, isStatic) in new[] { (Blob, false), (other, false), (Blob, true) })
        {
            var batch = Batch(material, isStatic)!;
            Assert.Equal(Layers.Shadow, batch.SceneObject.Layer);
            // Mesh vertices hold world positions, so a batch away from the origin would shift its
            // shadows.
            Assert.Equal(Vector3.Zero, batch.Transform.Position);
            Assert.Same(material, batch.GetComponent<MeshRenderer>()!.SharedMaterial);
            Assert.Equal(1, Drawn(material, isStatic));
        }
    }

    [Fact]
    public void Two_quads_make_one_mesh_of_their_corners_texture_rectangles_normals_and_colours()
    {
        var low = Caster(new Vector3(0f, 1f, 0f), null, s => s.uvs = new TextureRect(0f, 0f, 0.5f, 0.5f));
        // Placed much higher than the first caster so that its fade, and with it its colour,
        // differs.
        var high = Caster(new Vector3(5f, 30f, 0f), null, s =>
        {
            s.uvs = new TextureRect(0.5f, 0.25f, 0.5f, 0.75f);
            s.girth = 2f;
        });

        Host.Run(3);

        var batch = Batch(Blob)!;
        var mesh = batch.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Same(batch.CurrentMesh, mesh);
        Assert.Equal(ShadowManageMesh.MeshName, mesh.Name);
        Assert.True(mesh.IsTransient);
        Assert.Equal(low.corners.ToArray().Concat(high.corners.ToArray()), mesh.Vertices.ToArray());
        // Each quad is two triangles, 0 1 2 and 2 3 0, and the second quad repeats the pattern
        // shifted by 4.
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4], mesh.Triangles.ToArray());
        Assert.Equal(
            [new(0f, 0f), new(0.5f, 0f), new(0.5f, 0.5f), new(0f, 0.5f), new(0.5f, 0.25f), new(1f, 0.25f), new(1f, 1f), new(0.5f, 1f)],
            mesh.Uv.ToArray());
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(Enumerable.Repeat(low.color, 4).Concat(Enumerable.Repeat(high.color, 4)), mesh.Colors.ToArray());
        Assert.NotEqual(low.color, high.color);
        // Eight vertices are in use but the array holds a full block of 64, while the index array
        // is exactly 6 per quad.
        Assert.Equal(64, batch._verts.Length);
        Assert.Equal(12, batch._indices.Length);
        // The list is emptied after the build, yet the count still tells how many quads went into
        // the mesh.
        Assert.Empty(batch.shadows);
        Assert.Equal(2, batch.getNumShadows());
    }

    [Fact]
    public void The_two_meshes_take_turns()
    {
        Caster(new Vector3(0f, 1f, 0f));
        Host.Run(2);
        var batch = Batch(Blob)!;
        var first = batch.CurrentMesh;

        Host.Step();
        var second = batch.CurrentMesh;
        Host.Step();

        Assert.NotSame(first, second);
        // The third build returns to the first mesh, so a reference to CurrentMesh is overwritten
        // two frames later.
        Assert.Same(first, batch.CurrentMesh);
    }

    /// <summary>
    /// Sizes are in vertices, four per quad: 17 quads need 68 and get 128. Shrinking waits until
    /// more than 64 are spare, so going from 17 to 16 leaves exactly 64 spare and keeps 128, while
    /// 15 leaves 68 and drops to 64. With no quads one block remains.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 64)]
    [InlineData(new[] { 2 }, 64)]
    [InlineData(new[] { 16 }, 64)]
    [InlineData(new[] { 17 }, 128)]
    [InlineData(new[] { 17, 16 }, 128)]
    [InlineData(new[] { 17, 15 }, 64)]
    [InlineData(new[] { 33 }, 192)]
    [InlineData(new[] { 33, 17 }, 128)]
    public void Vertex_arrays_grow_and_shrink_in_blocks_of_64(int[] counts, int length)
    {
        var caster = Caster(new Vector3(0f, 1f, 0f), null, s => s.isStatic = true);
        Host.Run(2);
        var batch = Batch(Blob, true)!;

        foreach (var count in counts)
        {
            // Refills the list and rebuilds directly, without a frame, so that the length depends
            // on these counts alone.
            batch.shadows.Clear();
            for (var i = 0; i < count; i++)
            {
                batch.registerGeometry(caster);
            }
            batch.recreateStaticGeometry();
        }

        Assert.Equal(length, batch._verts.Length);
        Assert.Equal(length, batch._uvs.Length);
        Assert.Equal(length, batch._norms.Length);
        Assert.Equal(length, batch._colors.Length);
        Assert.Equal(6 * counts[^1], batch._indices.Length);
    }

    [Fact]
    public void A_static_batch_draws_casters_that_come_after_it_started_and_drops_destroyed_ones()
    {
        var first = Caster(new Vector3(0f, 1f, 0f), null, s => s.isStatic = true, "First");
        Host.Run(3);
        Assert.Equal(1, Drawn(Blob, true));
        // Built from a template while the batch is already running, as an object spawned during
        // play would be.
        var crate = new Template("Crate", w =>
        {
            var obj = w.CreateObject("Crate");
            var shadow = obj.AddComponent<ShadowReceive>();
            shadow.shadowMaterial = Blob;
            shadow.isStatic = true;
            return obj;
        });

        World.Instantiate(crate, new Vector3(4f, 1f, 0f), Quaternion.Identity);
        Host.Step();
        Assert.Equal(2, Drawn(Blob, true));

        World.Destroy(first.SceneObject);
        Host.Run(2);
        Assert.Equal(1, Drawn(Blob, true));
        // Position x 4 belongs to the crate, which shows that the destroyed caster was the one
        // dropped.
        Assert.Equal(4f, Batch(Blob, true)!.shadows.Single().Transform.Position.X);
    }

    [Fact]
    public void A_quad_of_another_material_is_reported_and_drawn_with_the_batch_material()
    {
        var other = Material("Other");
        var own = Caster(new Vector3(0f, 1f, 0f), null, s => s.isStatic = true);
        var stranger = Caster(new Vector3(3f, 1f, 0f), other, s => s.isStatic = true);
        Host.Run(2);
        var batch = Batch(Blob, true)!;

        // Registers the stranger under the other caster's key, which sends it to a batch whose
        // material it does not share.
        ShadowManager.Manager().registerGeometry(stranger, own.meshKey!);
        Host.Step();

        var error = Assert.Single(World.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Shadow did not have the same material", error.Message);
        // The mismatch is logged but the quad is still added, so both are drawn.
        Assert.Equal(2, Drawn(Blob, true));
        Assert.Same(Blob, batch.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Quitting_forgets_every_batch()
    {
        Caster(new Vector3(0f, 1f, 0f));
        Caster(new Vector3(3f, 1f, 0f), null, s => s.isStatic = true);
        Host.Run(2);
        var manager = ShadowManager.Manager();

        World.Quit();

        // Both tables have to be emptied, which is why one dynamic and one static caster were set
        // up.
        Assert.Empty(manager.shadowMeshes);
        Assert.Empty(manager.shadowMeshesStatic);
    }
}
