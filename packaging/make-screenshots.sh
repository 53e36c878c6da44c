#!/usr/bin/env bash
# Regenerates the README's screenshots with the built program: a scripted first session in a fresh data
# folder, photographed in the menu, in the garage and on the road.
# Usage: packaging/make-screenshots.sh [path/to/roadguard]   (run under xvfb-run where there is no display)
set -euo pipefail
cd "$(dirname "$0")/.."
program=${1:-src/Roadguard.Desktop/bin/Debug/net10.0/roadguard}
out=docs/screenshots
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Taps are in window pixels of the 540x960 window: the canvas (1080x1920) at half size.
cat > "$work/tour.script" <<'STEPS'
screen 540 960
wait 1.5
tap 90 855
wait 1.5
tap 45 107
wait 1
tap 270 675
wait 3
tap 270 785
wait 6.5
STEPS

# Frames at 60 a second: the menu after 1.5 s, the garage 1.5 s after its tap, the road 6.5 s after the start.
"$program" --data-dir "$work/data" --seed 7 --size 540x960 --script "$work/tour.script" \
  --screenshot-at "90:$out/menu.png" \
  --screenshot-at "182:$out/store.png" \
  --screenshot-at "818:$out/run.png"
echo "Wrote $out/menu.png, $out/store.png and $out/run.png"
