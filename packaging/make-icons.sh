#!/usr/bin/env bash
# Regenerates the packaged icons from the game's painter (src/Roadguard.Game/Art/AppIcon.cs): the Linux
# hicolor PNGs, the Windows .ico and the macOS .icns. Run it after changing the painter; a test compares
# these files with what the painter makes now.
# Usage: packaging/make-icons.sh [path/to/roadguard]
set -euo pipefail
cd "$(dirname "$0")/.."
program=${1:-}
if [ -z "$program" ]; then
  dotnet build src/Roadguard.Desktop -v quiet -nologo >/dev/null
  program=src/Roadguard.Desktop/bin/Debug/net10.0/roadguard
fi
id=example.roadguard.Roadguard

for size in 48 64 128 256; do
  dir=packaging/linux/icons/hicolor/${size}x${size}/apps
  mkdir -p "$dir"
  "$program" --write-icon "$dir/$id.png" --icon-size "$size"
done
mkdir -p packaging/windows packaging/macos
"$program" --write-icon packaging/windows/roadguard.ico
"$program" --write-icon packaging/macos/roadguard.icns
echo "Wrote packaging/linux/icons/hicolor/*/apps/$id.png, packaging/windows/roadguard.ico and packaging/macos/roadguard.icns"
