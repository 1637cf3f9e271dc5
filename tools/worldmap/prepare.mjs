// Prepares the world map's outlines once, from Natural Earth's 1:50m countries as the world-atlas package ships them.
//
//   npm install world-atlas@2.0.2      (here or in any folder; node_modules is not committed)
//   node prepare.mjs [path/to/countries-50m.json]
//
// It decodes the TopoJSON arcs, projects them (Miller cylindrical, centred on 11.5 degrees east so the cut runs
// through the Bering Strait and the Pacific island countries stay whole on the right edge), simplifies every shared
// arc once (so neighbouring borders stay identical), quantises to a fixed grid and writes world-outlines.txt, which
// the content builder reads. The output is committed; rerun only to change the projection or the simplification.
import { readFileSync, writeFileSync } from "node:fs";
import { createRequire } from "node:module";
import { dirname, join } from "node:path";
import { fileURLToPath } from "node:url";

const here = dirname(fileURLToPath(import.meta.url));
const require = createRequire(join(here, "package.json"));
const sourcePath = process.argv[2] ?? require.resolve("world-atlas/countries-50m.json");
const topology = JSON.parse(readFileSync(sourcePath, "utf8"));

// The grid the coordinates are written on: four steps per pixel of the 4096 x 2048 map.
const GRID_W = 16384, GRID_H = 8192;
const CENTRAL_MERIDIAN = 11.5;
const TOP_LATITUDE = 84;
const SIMPLIFY_TOLERANCE = 0.35 * 4; // in grid steps (0.35 map pixels)

// ISO 3166-1 numeric code of each country the game ships (Natural Earth's ids) to its alpha-2 code.
const alpha2ByNumeric = {
  "818": "EG", "504": "MA", "404": "KE", "566": "NG", "710": "ZA", "231": "ET", "288": "GH", "834": "TZ",
  "686": "SN", "012": "DZ", "840": "US", "124": "CA", "484": "MX", "076": "BR", "032": "AR", "604": "PE",
  "152": "CL", "170": "CO", "192": "CU", "392": "JP", "156": "CN", "356": "IN", "764": "TH", "704": "VN",
  "410": "KR", "360": "ID", "792": "TR", "682": "SA", "524": "NP", "250": "FR", "724": "ES", "380": "IT",
  "276": "DE", "826": "GB", "300": "GR", "528": "NL", "620": "PT", "578": "NO", "616": "PL", "756": "CH",
  "752": "SE", "036": "AU", "554": "NZ", "242": "FJ", "598": "PG", "090": "SB", "548": "VU", "882": "WS",
  "776": "TO",
};

// The home region of countries with far-off islands or territories (lon west, lon east, lat south, lat north).
// (US: its west edge stops at the cut so the western Aleutians do not wrap to the map's far side.)
// A polygon whose box centre lies outside it stays on the background map but is not part of the country's sprite,
// so France's sprite is metropolitan France rather than a box from French Guiana to Reunion.
const homeBounds = {
  US: [-168.4, -66, 24, 72], FR: [-6, 10, 41, 52], NL: [3, 8, 50, 54], NO: [4, 32, 57, 72], PT: [-10, -6, 36, 43],
  ES: [-10, 5, 35.5, 44], CL: [-76, -66, -56, -17], NZ: [166, 179, -48, -34], AU: [112, 154, -44, -9],
  ZA: [16, 33, -35, -22], BR: [-75, -34, -34, 6], CO: [-80, -66, -5, 13], MX: [-118, -86, 14, 33],
  IN: [68, 98, 6, 36],
};

const ANTARCTICA = "010";

function millerY(latDeg) {
  const phi = (latDeg * Math.PI) / 180;
  return 1.25 * Math.log(Math.tan(Math.PI / 4 + 0.4 * phi));
}
const yTop = millerY(TOP_LATITUDE);
const unitsPerRadian = GRID_W / (2 * Math.PI);

function wrapLongitude(lon) {
  let d = lon - CENTRAL_MERIDIAN;
  while (d < -180) d += 360;
  while (d >= 180) d -= 360;
  return d;
}

function project(lon, lat, previousX) {
  let x = ((wrapLongitude(lon) + 180) / 360) * GRID_W;
  if (previousX !== undefined) {
    // Keep a line continuous where it crosses the cut: it may then run a little past the map's edge.
    while (x - previousX > GRID_W / 2) x -= GRID_W;
    while (previousX - x > GRID_W / 2) x += GRID_W;
  }
  const clampedLat = Math.max(-89.5, Math.min(89.5, lat));
  const y = (yTop - millerY(clampedLat)) * unitsPerRadian;
  return [x, y];
}

// Decodes the delta-encoded, quantised arcs into longitude/latitude.
const [sx, sy] = topology.transform.scale;
const [tx, ty] = topology.transform.translate;
const lonLatArcs = topology.arcs.map((arc) => {
  let qx = 0, qy = 0;
  return arc.map(([dx, dy]) => {
    qx += dx; qy += dy;
    return [qx * sx + tx, qy * sy + ty];
  });
});

function perpendicularDistance(p, a, b) {
  const dx = b[0] - a[0], dy = b[1] - a[1];
  const length2 = dx * dx + dy * dy;
  if (length2 === 0) return Math.hypot(p[0] - a[0], p[1] - a[1]);
  const t = Math.max(0, Math.min(1, ((p[0] - a[0]) * dx + (p[1] - a[1]) * dy) / length2));
  return Math.hypot(p[0] - a[0] - t * dx, p[1] - a[1] - t * dy);
}

function simplify(points) {
  if (points.length <= 2) return points;
  const keep = new Uint8Array(points.length);
  keep[0] = keep[points.length - 1] = 1;
  const stack = [[0, points.length - 1]];
  while (stack.length > 0) {
    const [first, last] = stack.pop();
    let worst = -1, worstDistance = 0;
    for (let i = first + 1; i < last; i++) {
      const d = perpendicularDistance(points[i], points[first], points[last]);
      if (d > worstDistance) { worstDistance = d; worst = i; }
    }
    if (worst >= 0 && worstDistance > SIMPLIFY_TOLERANCE) {
      keep[worst] = 1;
      stack.push([first, worst], [worst, last]);
    }
  }
  return points.filter((_, i) => keep[i]);
}

// Projects and simplifies each arc once; rings then reuse them, so shared borders match exactly.
const projectedArcs = lonLatArcs.map((arc) => {
  let previousX;
  const projected = arc.map(([lon, lat]) => {
    const p = project(lon, lat, previousX);
    previousX = p[0];
    return p;
  });
  return simplify(projected);
});

function ringPoints(arcIndexes) {
  const points = [];
  for (const index of arcIndexes) {
    let arc = index >= 0 ? projectedArcs[index] : [...projectedArcs[~index]].reverse();
    if (points.length > 0) {
      // An arc may have been unwrapped on the other side of the cut: move it next to where the ring is.
      const last = points[points.length - 1];
      const shift = Math.round((last[0] - arc[0][0]) / GRID_W) * GRID_W;
      if (shift !== 0) arc = arc.map(([x, y]) => [x + shift, y]);
      arc = arc.slice(1);
    }
    points.push(...arc);
  }
  const rounded = [];
  for (const [x, y] of points) {
    const q = [Math.round(x), Math.round(y)];
    const prev = rounded[rounded.length - 1];
    if (!prev || prev[0] !== q[0] || prev[1] !== q[1]) rounded.push(q);
  }
  if (rounded.length > 1) {
    const a = rounded[0], b = rounded[rounded.length - 1];
    if (a[0] === b[0] && a[1] === b[1]) rounded.pop();
  }
  return rounded;
}

function lonLatCentre(arcIndexes) {
  let minLon = Infinity, maxLon = -Infinity, minLat = Infinity, maxLat = -Infinity;
  for (const index of arcIndexes) {
    for (const [lon, lat] of lonLatArcs[index >= 0 ? index : ~index]) {
      minLon = Math.min(minLon, lon); maxLon = Math.max(maxLon, lon);
      minLat = Math.min(minLat, lat); maxLat = Math.max(maxLat, lat);
    }
  }
  return [(minLon + maxLon) / 2, (minLat + maxLat) / 2];
}

function isHome(code, exteriorArcs) {
  const bounds = homeBounds[code];
  if (!bounds) return true;
  const [lon, lat] = lonLatCentre(exteriorArcs);
  return lon >= bounds[0] && lon <= bounds[1] && lat >= bounds[2] && lat <= bounds[3];
}

const lines = [
  "# World outlines for the Quorvalis world map.",
  "# Source: Natural Earth 1:50m Admin 0 countries (public domain, naturalearthdata.com),",
  "#         as TopoJSON from the npm package world-atlas 2.0.2 (ISC licence, Copyright 2013-2019 Michael Bostock).",
  "# Made by tools/worldmap/prepare.mjs: Miller cylindrical projection, simplified, quantised.",
  "# Lines: 'grid W H' (the coordinate grid, covering the whole map), 'projection ...',",
  "#        'country KEY name...' (KEY: alpha-2 code of a country the game ships, else N + ISO numeric id),",
  "#        'polygon home|away' (away: far-off parts left out of the country's sprite),",
  "#        'ring x y dx dy dx dy ...' (first ring of a polygon is its outline, later ones its holes; deltas).",
  `grid ${GRID_W} ${GRID_H}`,
  `projection miller ${CENTRAL_MERIDIAN} ${TOP_LATITUDE}`,
];

let unnamed = 0;
let pointCount = 0;
const geometries = [...topology.objects.countries.geometries].sort((a, b) =>
  (a.id ?? "~").localeCompare(b.id ?? "~") || a.properties.name.localeCompare(b.properties.name));
for (const geometry of geometries) {
  if (geometry.id === ANTARCTICA || !geometry.arcs) continue;
  const code = alpha2ByNumeric[geometry.id] ?? (geometry.id ? `N${geometry.id}` : `X${++unnamed}`);
  const polygons = geometry.type === "Polygon" ? [geometry.arcs] : geometry.arcs;
  const out = [];
  for (const polygon of polygons) {
    const rings = polygon.map(ringPoints).filter((ring) => ring.length >= 3);
    if (rings.length === 0) continue;
    out.push(`polygon ${isHome(code, polygon[0]) ? "home" : "away"}`);
    for (const ring of rings) {
      const parts = [ring[0][0], ring[0][1]];
      for (let i = 1; i < ring.length; i++) {
        parts.push(ring[i][0] - ring[i - 1][0], ring[i][1] - ring[i - 1][1]);
      }
      pointCount += ring.length;
      out.push(`ring ${parts.join(" ")}`);
    }
  }
  if (out.length > 0) {
    lines.push(`country ${code} ${geometry.properties.name}`, ...out);
  }
}

const target = join(here, "world-outlines.txt");
writeFileSync(target, lines.join("\n") + "\n");
console.log(`wrote ${target}: ${pointCount} points`);
