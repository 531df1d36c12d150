/*
 * Keeps an object at the same place and relative size in the view while the main camera zooms,
 * from values recorded in Start.
 */
namespace Orchard.Game;

public class CamScript : Behaviour
{
    private float orthoOrg;
    private float orthoCurr;
    private Vector3 scaleOrg;
    private Vector3 posOrg;

    protected override void Start()
    {
        var cam = Camera.main;
        if (cam == null) return;
        orthoOrg = orthoCurr = cam.orthographicSize;
        scaleOrg = Transform.localScale;
        posOrg = cam.WorldToViewportPoint(Transform.position);
    }

    // Every adjustment starts from the start values, so repeated zooms do not drift.
    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var cur = cam.orthographicSize;
        // orthoOrg stays 0 if Start found no camera, and dividing by it must be avoided. A size
        // that goes from 5 to 10 doubles the scale.
        if (cur == orthoCurr || orthoOrg == 0) return;
        Transform.localScale = new Vector3(scaleOrg.X * cur / orthoOrg, scaleOrg.Y * cur / orthoOrg, scaleOrg.Z * cur / orthoOrg);
        orthoCurr = cur;
        Transform.position = cam.ViewportToWorldPoint(posOrg);
    }
}
