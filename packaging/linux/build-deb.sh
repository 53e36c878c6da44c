#!/usr/bin/env bash
# Builds the Debian package publish/linux-x64/roadguard_<version>_amd64.deb: the linux-x64 publish as
# /usr/games/roadguard with its menu entry, icons, AppStream metainfo, manual page, copyright and changelog.
# Usage: packaging/linux/build-deb.sh [PUBLISHED_PROGRAM [OUTPUT_FOLDER]]
#   With no program it publishes the linux-x64 profile first (path-free, as CI=true makes it).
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

program=${1:-}
if [ -z "$program" ]; then
  CI=true dotnet publish src/Roadguard.Desktop -p:PublishProfile=linux-x64 -v quiet -nologo
  program=publish/linux-x64/roadguard
fi
out=${2:-publish/linux-x64}
deb="$out/roadguard_${version}_amd64.deb"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
root="$work/root"
# Every file's time is the changelog's, so that the same program always makes the same package.
export SOURCE_DATE_EPOCH
SOURCE_DATE_EPOCH=$(dpkg-parsechangelog -l "$here/changelog" -S Timestamp)

install -Dm755 "$program" "$root/usr/games/roadguard"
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
# GLFW's OpenGL and X11 libraries, and OpenSSL for the saved data's cipher. Sound and a font are optional.
mkdir -p "$work/debian"
printf 'Source: roadguard\n\nPackage: roadguard\nArchitecture: amd64\n' > "$work/debian/control"
linked=$(cd "$work" && dpkg-shlibdeps -O -e root/usr/games/roadguard 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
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
