#!/usr/bin/env bash
# Photographs every screen with the built program: a scripted first session in a fresh data folder, played
# once per window shape (540x960, 1080x1920, 1600x900) into artifacts/screenshots/, and the README's
# pictures (three portrait, one landscape) copied from those.
# Usage: packaging/make-screenshots.sh [path/to/roadguard] [WxH ...]
# With SHOTS_LANGUAGE=CODE (de, ru, ...) the game speaks that language, the pictures go to
# artifacts/screenshots/CODE/ and the README's are left as they are.
# Where there is no display: xvfb-run -a -s "-screen 0 2560x2400x24" packaging/make-screenshots.sh (the screen
# must hold the tallest window with room to spare, or the window is shrunk to fit it).
set -euo pipefail
cd "$(dirname "$0")/.."
program=${1:-src/Roadguard.Desktop/bin/Debug/net10.0/roadguard}
shift || true
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1080x1920 1600x900)
out=docs/screenshots
all=artifacts/screenshots
language=()
if [ -n "${SHOTS_LANGUAGE:-}" ]; then all=$all/$SHOTS_LANGUAGE; language=(--language "$SHOTS_LANGUAGE"); fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The session, in canvas points (the 1080x1920 reference canvas): "tap X Y" is a centred button, "tapstart X Y"
# and "tapend X Y" one pinned to the window's left or right edge, "tapspread X Y SPACING MOST COLUMNS" one in a
# row that spreads across a wide window (its spacing grows from SPACING up to MOST, the row taking at most
# eight tenths of the window's width), "at NAME" photographs the frame the next step starts on.
cat > "$work/session" <<'STEPS'
wait 1.5
at menu
tapend 860 90
wait 1
at settings
tap 540 1290
wait 0.6
at options
tap 424 440
wait 0.4
tap 640 530
wait 0.4
at options-keys
tap 656 440
wait 0.4
at options-gamepad
tap 888 440
wait 0.4
at options-access
press esc
wait 0.6
press esc
wait 1
tapend 990 90
wait 0.6
at quit-ad
wait 3.5
close
wait 0.8
at quit
tap 730 1130
wait 1
tapspread 330 1720 210 320 5
wait 2.5
at leaderboard
close
wait 1
tap 540 1720
wait 1
at records
press esc
wait 1
tap 540 1500
wait 0.6
at video-wait
wait 2.5
at video
wait 5
close
wait 0.5
at video-coins
wait 2
tapspread 120 1720 210 320 5
wait 1.5
at garage
tapspread 230 1090 124 200 8
wait 1
at garage-plain
tapspread 354 1090 124 200 8
wait 1
at garage-locked
tapspread 106 1090 124 200 8
wait 0.5
tap 540 1530
wait 1
at garage-paint
tapstart 90 215
wait 1
at menu-back
tap 540 1300
wait 0.05
at loading
wait 3.2
at tutorial
tap 540 1570
wait 1.2
at countdown
wait 3
at run
press esc
wait 0.6
at pause
press esc
wait 3.5
at road
wait 2.75
at crash
wait 1.45
at lose-ad
wait 3
close
wait 1
at lose
wait 2
tap 345 1360
wait 2.5
tap 540 1720
wait 1
at records-run
tap 540 1720
wait 2
at replay
wait 0.2
STEPS

shoot() {
  local size=$1 width=${1%x*} height=${1#*x}
  mkdir -p "$all/$size"
  # Canvas points to window pixels: the canvas is scaled to fit and centred; right-pinned points move with the edge.
  awk -v w="$width" -v h="$height" -v dir="$all/$size" -v shots="$work/shots" '
    BEGIN { s = (w / 1080 < h / 1920) ? w / 1080 : h / 1920; ox = (w - 1080 * s) / 2; oy = (h - 1920 * s) / 2
            print "screen", w, h; frame = 1 }
    $1 == "tap"    { printf "tap %d %d\n", $2 * s + ox, $3 * s + oy; frame += 2; next }
    $1 == "tapend" { printf "tap %d %d\n", $2 * s + 2 * ox, $3 * s + oy; frame += 2; next }
    $1 == "tapstart" { printf "tap %d %d\n", $2 * s, $3 * s + oy; frame += 2; next }
    $1 == "tapspread" { room = w / s * 0.8 / $6; step = room < $4 ? $4 : (room > $5 ? $5 : room)
                        printf "tap %d %d\n", (540 + ($2 - 540) / $4 * step) * s + ox, $3 * s + oy; frame += 2; next }
    $1 == "wait"   { print; frame += int($2 * 60 + 0.5); next }
    $1 == "at"     { printf "--screenshot-at %d:%s/%s.png\n", frame, dir, $2 > shots; print "wait 0.1"; frame += 6; next }
                   { print; frame += 1 }' "$work/session" > "$work/script"
  rm -rf "$work/data"
  mapfile -t args < "$work/shots"
  local flags=()
  for a in "${args[@]}"; do flags+=(${a}); done
  # The ads are among the screens, so this session has no frequency cap.
  ROADGUARD_AdsSecondsBetweenInterstitials=0 ROADGUARD_AdsRunsBeforeInterstitials=0 \
    "$program" --data-dir "$work/data" --seed 7 --size "$size" --script "$work/script" "${language[@]}" "${flags[@]}"
  rm -f "$work/shots"
}

for size in "${sizes[@]}"; do shoot "$size"; done
if [ ${#language[@]} -gt 0 ]; then
  :
elif [ -d "$all/540x960" ]; then
  cp "$all/540x960/menu.png" "$out/menu.png"
  cp "$all/540x960/garage.png" "$out/store.png"
  cp "$all/540x960/road.png" "$out/run.png"
fi
if [ ${#language[@]} -eq 0 ] && [ -d "$all/1600x900" ]; then cp "$all/1600x900/road.png" "$out/landscape.png"; fi
echo "Wrote the screens of ${sizes[*]} to $all/"
