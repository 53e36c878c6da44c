#!/usr/bin/env bash
# Builds the Debian package publish/linux-x64/roadguard_<version>_amd64.deb: the program in /usr/lib/roadguard
# with the native drawing library beside it (so it unpacks nothing into the home folder), run as
# /usr/games/roadguard, with its menu entry, icons, AppStream metainfo, manual page, copyright and changelog.
# Usage: packaging/linux/build-deb.sh [PUBLISH_FOLDER [OUTPUT_FOLDER]]
#   PUBLISH_FOLDER holds a linux-x64 publish made with -p:IncludeNativeLibrariesForSelfExtract=false (the
#   program and libraylib.so); with none it publishes one first (path-free, as CI=true makes it).
set -euo pipefail
cd "$(dirname "$0")/../.."
here=packaging/linux
id=example.roadguard.Roadguard
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
changelog_version=$(dpkg-parsechangelog -l "$here/changelog" -S Version)
if [ "$version" != "$changelog_version" ]; then
  echo "build-deb: Directory.Build.props says $version but $here/changelog says $changelog_version" >&2
  exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
published=${1:-}
if [ -z "$published" ]; then
  published="$work/published"
  CI=true dotnet publish src/Roadguard.Desktop -p:PublishProfile=linux-x64 -p:IncludeNativeLibrariesForSelfExtract=false -o "$published" -v quiet -nologo
fi
for file in roadguard libraylib.so; do
  if [ ! -f "$published/$file" ]; then
    echo "build-deb: $published has no $file: publish with -p:IncludeNativeLibrariesForSelfExtract=false" >&2
    exit 1
  fi
done
out=${2:-publish/linux-x64}
deb="$out/roadguard_${version}_amd64.deb"

root="$work/root"
# Every file's time is the changelog's, so that the same program always makes the same package.
export SOURCE_DATE_EPOCH
SOURCE_DATE_EPOCH=$(dpkg-parsechangelog -l "$here/changelog" -S Timestamp)

# The runtime looks for the library in the folder of the program's real path, which the link in
# /usr/games leads to.
install -Dm755 "$published/roadguard" "$root/usr/lib/roadguard/roadguard"
install -Dm644 "$published/libraylib.so" "$root/usr/lib/roadguard/libraylib.so"
# Stripped of its symbols, as Debian's own build would strip it.
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$root/usr/lib/roadguard/libraylib.so"
install -d "$root/usr/games"
ln -s ../lib/roadguard/roadguard "$root/usr/games/roadguard"
install -Dm644 "$here/$id.desktop" "$root/usr/share/applications/$id.desktop"
install -Dm644 "$here/$id.metainfo.xml" "$root/usr/share/metainfo/$id.metainfo.xml"
for size in 48 64 128 256; do
  install -Dm644 "$here/icons/hicolor/${size}x${size}/apps/$id.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
install -d "$root/usr/share/man/man6" "$root/usr/share/doc/roadguard" "$root/usr/share/lintian/overrides"
gzip -9n < "$here/roadguard.6" > "$root/usr/share/man/man6/roadguard.6.gz"
gzip -9n < "$here/changelog" > "$root/usr/share/doc/roadguard/changelog.gz"
install -m644 "$here/copyright" "$root/usr/share/doc/roadguard/copyright"
install -m644 THIRD-PARTY-NOTICES "$root/usr/share/doc/roadguard/THIRD-PARTY-NOTICES"
install -m644 "$here/roadguard.lintian-overrides" "$root/usr/share/lintian/overrides/roadguard"

# The libraries the program links come from dpkg-shlibdeps; those it opens at run time it names itself:
# GLFW's OpenGL and X11 libraries, and OpenSSL for a leaderboard service reached over HTTPS. Sound and a font are optional.
mkdir -p "$work/debian"
printf 'Source: roadguard\n\nPackage: roadguard\nArchitecture: amd64\n' > "$work/debian/control"
linked=$(cd "$work" && dpkg-shlibdeps -O -e root/usr/lib/roadguard/roadguard -e root/usr/lib/roadguard/libraylib.so 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
loaded="libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1, libssl3 | libssl3t64"

install -d "$root/DEBIAN"
(cd "$root" && find usr -type f | LC_ALL=C sort | xargs md5sum) > "$root/DEBIAN/md5sums"
cat > "$root/DEBIAN/control" <<CONTROL
Package: roadguard
Version: $version
Architecture: amd64
Maintainer: The Roadguard developers <roadguard@roadguard.example>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $linked, $loaded
Recommends: libasound2 | libasound2t64, fontconfig, fonts-dejavu-core
Section: games
Priority: optional
Homepage: https://roadguard.example/
Description: 3D endless-road driving game
 Your car drives itself down an endless road; you steer it sideways past
 traffic and robots, pick up oil for points and shields that smash whatever
 is in front of you, and spend your coins on cars, paint jobs and a
 longer-lasting shield.
 .
 Plays with the mouse, touch, the keyboard or a gamepad.
CONTROL
find "$root" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
mkdir -p "$out"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "Built $deb"
