#!/usr/bin/env bash
# Builds vorda-lumet_<version>_amd64.deb from the self-contained build: the game in
# /usr/lib/vorda-lumet, the vorda-lumet launcher in /usr/bin, the menu entry, icons, AppStream
# data, manual page and copyright under /usr/share. The libraries the game opens from the system
# (X11 and GL for the window, ALSA or PulseAudio for sound, fontconfig for text) are declared as
# dependencies: the build carries its own .NET runtime, not those.
#
#   packaging/linux/build-deb.sh [--from PUBLISHED_FOLDER] [--out DIR]
#
# Without --from it first publishes the game (needs the .NET SDK). Needs dpkg-deb.
set -euo pipefail

package="vorda-lumet"
app_id="org.vordalumet.VordaLumet"
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
from=""
out="$repo/artifacts"

usage() { echo "usage: build-deb.sh [--from PUBLISHED_FOLDER] [--out DIR]" >&2; exit 2; }
value() { if [ $# -lt 2 ] || [ -z "$2" ]; then echo "build-deb.sh: $1 needs a folder" >&2; usage; fi; }
while [ $# -gt 0 ]; do
  case "$1" in
    --from) value "$@"; from="$2"; shift 2 ;;
    --out) value "$@"; out="$2"; shift 2 ;;
    -h|--help) usage ;;
    *) echo "build-deb.sh: unknown option $1" >&2; usage ;;
  esac
done
for tool in dpkg-deb strip; do
  command -v "$tool" >/dev/null || { echo "build-deb.sh: needs $tool (apt-get install dpkg binutils)" >&2; exit 1; }
done

version="$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' "$repo/src/VordaLumet/VordaLumet.csproj")"
[ -n "$version" ] || { echo "build-deb.sh: no <Version> in src/VordaLumet/VordaLumet.csproj" >&2; exit 1; }
release_date="$(sed -n "s|.*<release version=\"$version\" date=\"\([0-9-]*\)\".*|\1|p" "$here/$app_id.metainfo.xml")"
[ -n "$release_date" ] || { echo "build-deb.sh: the AppStream data names no release $version" >&2; exit 1; }

[ -n "$from" ] || from="$("$repo/packaging/linux/publish.sh")"
[ -x "$from/VordaLumet" ] || { echo "build-deb.sh: $from holds no published game (VordaLumet)" >&2; exit 1; }

stage="$(mktemp -d)"
trap 'rm -rf -- "$stage"' EXIT
root="$stage/root"
lib="$root/usr/lib/$package"
share="$root/usr/share"
doc="$share/doc/$package"
mkdir -p "$lib" "$root/usr/bin" "$share/applications" "$share/metainfo" "$share/man/man6" "$doc" "$root/DEBIAN"

cp -R -- "$from/." "$lib/"
# SkiaSharp's native build keeps symbols nothing reads. Raylib's stay: the window finds GLFW's
# internal functions by them (see GlfwSymbols).
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib/libSkiaSharp.so"
# The runtime's tracing hook needs LTTng, which the game never uses; the runtime runs without it.
rm -f -- "$lib/libcoreclrtraceptprovider.so"
# The runtime finds its files beside the real executable, so a relative link starts it from
# wherever the package's tree lies (installed, or unpacked anywhere with dpkg-deb -x).
ln -s "../lib/$package/VordaLumet" "$root/usr/bin/$package"

install -m 644 "$here/$app_id.desktop" "$share/applications/"
install -m 644 "$here/$app_id.metainfo.xml" "$share/metainfo/"
(cd "$here/icons" && find hicolor -type f -print0) | while IFS= read -r -d '' icon; do
  install -D -m 644 "$here/icons/$icon" "$share/icons/$icon"
done

gzip -9n -c >"$share/man/man6/$package.6.gz" <<EOF
.TH VORDA-LUMET 6 "$release_date" "$version" "Games"
.SH NAME
vorda-lumet \- picture-building game for young children
.SH SYNOPSIS
.B vorda-lumet
.RB [ \-\-fullscreen ]
.RB [ \-\-data\-dir
.IR folder ]
.SH DESCRIPTION
Open the toy box, pull the pieces out of the drawer, put the picture together, colour it and keep
a photo of it. Everything is played with the mouse or a touch screen; nothing needs reading.
Settings for grown-ups open from the gear on the menu's first page, after holding it and then a
second target.
.SH FILES
Preferences and photos live in
.IR \$VORDA_LUMET_DATA ,
else
.IR \$XDG_DATA_HOME/vorda-lumet ,
else
.IR ~/.local/share/vorda-lumet .
EOF

# Debian's changelog for a native package, from the release the AppStream data names.
gzip -9n -c >"$doc/changelog.gz" <<EOF
$package ($version) unstable; urgency=medium

  * Release $version.

 -- The Vorda Lumet developers <developers@vordalumet.org>  $(date -u -R -d "$release_date 12:00")
EOF

cat >"$doc/copyright" <<'EOF'
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Vorda Lumet
Source: https://vordalumet.org/

Files: *
Copyright: 2026 The Vorda Lumet developers
License: GPL-3.0+

Files: usr/lib/vorda-lumet/assets/fonts/*
Copyright: 2011 The Quicksand Project Authors
License: OFL-1.1
 The full licence text is in /usr/lib/vorda-lumet/assets/fonts/OFL.txt.

Files: usr/lib/vorda-lumet/*.so usr/lib/vorda-lumet/System.* usr/lib/vorda-lumet/Microsoft.*
 usr/lib/vorda-lumet/mscorlib.dll usr/lib/vorda-lumet/netstandard.dll usr/lib/vorda-lumet/WindowsBase.dll
 usr/lib/vorda-lumet/createdump usr/lib/vorda-lumet/Mono.Unix.dll usr/lib/vorda-lumet/SkiaSharp.dll
 usr/lib/vorda-lumet/ELFSharp.dll
Copyright: .NET Foundation and Contributors; Microsoft Corporation; Konrad Kruczyński and contributors
License: Expat

Files: usr/lib/vorda-lumet/libraylib.so usr/lib/vorda-lumet/Raylib-cs.dll
Copyright: 2013-2024 Ramon Santamaria; 2018-2024 ChrisDill and contributors
License: Zlib

Files: usr/lib/vorda-lumet/libSkiaSharp.so
Copyright: 2011 Google Inc.; Microsoft Corporation
License: BSD-3-clause and Expat

License: GPL-3.0+
 This program is free software: you can redistribute it and/or modify it under the terms of the
 GNU General Public License as published by the Free Software Foundation, either version 3 of the
 License, or (at your option) any later version.
 .
 This program is distributed in the hope that it will be useful, but WITHOUT ANY WARRANTY; without
 even the implied warranty of MERCHANTABILITY or FITNESS FOR A PARTICULAR PURPOSE. See the GNU
 General Public License for more details.
 .
 On Debian systems, the complete text of the GNU General Public License version 3 can be found
 in /usr/share/common-licenses/GPL-3.

License: OFL-1.1
 This Font Software is licensed under the SIL Open Font License, Version 1.1.

License: Expat
 Permission is hereby granted, free of charge, to any person obtaining a copy of this software
 and associated documentation files (the "Software"), to deal in the Software without
 restriction, including without limitation the rights to use, copy, modify, merge, publish,
 distribute, sublicense, and/or sell copies of the Software, and to permit persons to whom the
 Software is furnished to do so, subject to the following conditions:
 .
 The above copyright notice and this permission notice shall be included in all copies or
 substantial portions of the Software.
 .
 THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT
 NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND
 NONINFRINGEMENT. IN NO EVENT SHALL THE AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM,
 DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
 OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE SOFTWARE.

License: Zlib
 This software is provided 'as-is', without any express or implied warranty. In no event will the
 authors be held liable for any damages arising from the use of this software.
 .
 Permission is granted to anyone to use this software for any purpose, including commercial
 applications, and to alter it and redistribute it freely, subject to the following restrictions:
 .
 1. The origin of this software must not be misrepresented; you must not claim that you wrote
 the original software. If you use this software in a product, an acknowledgment in the product
 documentation would be appreciated but is not required.
 .
 2. Altered source versions must be plainly marked as such, and must not be misrepresented as
 being the original software.
 .
 3. This notice may not be removed or altered from any source distribution.

License: BSD-3-clause
 Redistribution and use in source and binary forms, with or without modification, are permitted
 provided that the following conditions are met:
 .
 1. Redistributions of source code must retain the above copyright notice, this list of
 conditions and the following disclaimer.
 .
 2. Redistributions in binary form must reproduce the above copyright notice, this list of
 conditions and the following disclaimer in the documentation and/or other materials provided
 with the distribution.
 .
 3. Neither the name of the copyright holder nor the names of its contributors may be used to
 endorse or promote products derived from this software without specific prior written
 permission.
 .
 THIS SOFTWARE IS PROVIDED BY THE COPYRIGHT HOLDERS AND CONTRIBUTORS "AS IS" AND ANY EXPRESS OR
 IMPLIED WARRANTIES, INCLUDING, BUT NOT LIMITED TO, THE IMPLIED WARRANTIES OF MERCHANTABILITY AND
 FITNESS FOR A PARTICULAR PURPOSE ARE DISCLAIMED. IN NO EVENT SHALL THE COPYRIGHT HOLDER OR
 CONTRIBUTORS BE LIABLE FOR ANY DIRECT, INDIRECT, INCIDENTAL, SPECIAL, EXEMPLARY, OR CONSEQUENTIAL
 DAMAGES (INCLUDING, BUT NOT LIMITED TO, PROCUREMENT OF SUBSTITUTE GOODS OR SERVICES; LOSS OF
 USE, DATA, OR PROFITS; OR BUSINESS INTERRUPTION) HOWEVER CAUSED AND ON ANY THEORY OF LIABILITY,
 WHETHER IN CONTRACT, STRICT LIABILITY, OR TORT (INCLUDING NEGLIGENCE OR OTHERWISE) ARISING IN
 ANY WAY OUT OF THE USE OF THIS SOFTWARE, EVEN IF ADVISED OF THE POSSIBILITY OF SUCH DAMAGE.
EOF

mkdir -p "$share/lintian/overrides"
install -m 644 "$here/lintian-overrides" "$share/lintian/overrides/$package"

# Files from NuGet come with whatever modes their archives had.
find "$root/usr" -type d -exec chmod 755 {} +
find "$root/usr" -type f -exec chmod 644 {} +
chmod 755 "$lib/VordaLumet" "$lib/createdump"

installed_size="$(du -sk --apparent-size "$root/usr" | cut -f1)"
cat >"$root/DEBIAN/control" <<EOF
Package: $package
Version: $version
Architecture: amd64
Maintainer: The Vorda Lumet developers <developers@vordalumet.org>
Installed-Size: $installed_size
Depends: libc6 (>= 2.31), libgcc-s1, libstdc++6, libfontconfig1, libgl1, libegl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libasound2 | libpulse0
Section: education
Priority: optional
Homepage: https://vordalumet.org/
Description: picture-building game for young children
 A toy box opens, the pieces fly into a drawer, and the child pulls them
 out and puts the picture together on the board, colours it and keeps a
 photo of it in the album. Made for children of three to five: nothing to
 read, no adverts, no network, every control answers with a sound or a
 motion.
EOF

mkdir -p "$out"
deb="$out/${package}_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
echo "$deb"
