#!/usr/bin/env bash
# Installs Vorda Lumet for one user (or under any prefix) as a desktop app: the self-contained
# build under PREFIX/lib/vorda-lumet, a launcher in PREFIX/bin, the menu entry, icons and
# AppStream data under PREFIX/share. Every path it creates is written to a manifest, and
# --uninstall removes exactly those (never the child's photos or progress, which the game keeps
# in its own data folder).
#
#   ./install.sh [--prefix DIR] [--from PUBLISHED_FOLDER]
#   ./install.sh --uninstall [--prefix DIR]
#
# Without --from it first publishes the game (needs the .NET SDK).
set -euo pipefail

app_id="org.vordalumet.VordaLumet"
repo="$(cd "$(dirname "$0")" && pwd)"
prefix="${HOME:?HOME is not set}/.local"
from=""
uninstall=false

usage() { echo "usage: install.sh [--prefix DIR] [--from PUBLISHED_FOLDER] | --uninstall [--prefix DIR]" >&2; exit 2; }
value() { if [ $# -lt 2 ] || [ -z "$2" ]; then echo "install.sh: $1 needs a folder" >&2; usage; fi; }
while [ $# -gt 0 ]; do
  case "$1" in
    --prefix) value "$@"; prefix="$2"; shift 2 ;;
    --from) value "$@"; from="$2"; shift 2 ;;
    --uninstall) uninstall=true; shift ;;
    -h|--help) usage ;;
    *) echo "install.sh: unknown option $1" >&2; usage ;;
  esac
done
case "$prefix" in
  # The menu entry's Exec line and the launcher quote the path; these characters would need escaping there.
  *[\"\`\$%\|\&]*|*$'\n'*) echo "install.sh: choose a prefix without \" \` \$ % | & or a line break" >&2; exit 2 ;;
esac
mkdir -p "$prefix"
prefix="$(cd "$prefix" && pwd)"
home="$prefix/lib/vorda-lumet"
manifest="$home/.install-manifest"

# Removes what the manifest lists: files first, then the folders the install created, deepest
# first and only when empty. An entry that is absolute or climbs out of the prefix is refused.
remove_installed() {
  [ -f "$manifest" ] || { echo "install.sh: nothing installed under $prefix (no $manifest)" >&2; return 1; }
  local kind rel
  local -a dirs=()
  while IFS=' ' read -r kind rel; do
    case "$rel" in
      ''|/*|..|../*|*/..|*/../*) echo "install.sh: manifest entry '$rel' refused" >&2; continue ;;
    esac
    case "$kind" in
      f) rm -f -- "$prefix/$rel" ;;
      d) dirs+=("$rel") ;;
    esac
  done < "$manifest"
  rm -f -- "$manifest"
  local i
  for ((i = ${#dirs[@]} - 1; i >= 0; i--)); do
    rmdir -- "$prefix/${dirs[i]}" 2>/dev/null || true
  done
}

# A desktop that keeps an icon cache only sees new icons once the cache is rebuilt; a prefix
# without a cache is read directly, and we do not start one (it would outlive an uninstall).
refresh_icon_cache() {
  local theme="$prefix/share/icons/hicolor"
  if [ -f "$theme/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null; then
    gtk-update-icon-cache -q -t "$theme" || true
  fi
}

if $uninstall; then
  remove_installed
  refresh_icon_cache
  echo "Vorda Lumet removed from $prefix"
  exit 0
fi

[ -n "$from" ] || from="$("$repo/packaging/linux/publish.sh")"
[ -x "$from/VordaLumet" ] || { echo "install.sh: $from holds no published game (VordaLumet)" >&2; exit 1; }
packaging="$repo/packaging/linux"

# A second install replaces the first one cleanly.
[ -f "$manifest" ] && remove_installed

entries=()
made_dir() {
  local rel="$1" parent
  parent="$(dirname "$rel")"
  [ "$parent" != "." ] && made_dir "$parent"
  if [ ! -d "$prefix/$rel" ]; then
    mkdir -- "$prefix/$rel"
    entries+=("d $rel")
  fi
}
put() { # put SOURCE REL MODE
  made_dir "$(dirname "$2")"
  install -m "$3" -- "$1" "$prefix/$2"
  entries+=("f $2")
}

made_dir "lib/vorda-lumet"
cp -R -- "$from/." "$home/"
while IFS= read -r -d '' path; do
  rel="lib/vorda-lumet/${path#"$from"/}"
  if [ -d "$path" ]; then
    entries+=("d $rel")
  else
    entries+=("f $rel")
  fi
done < <(find "$from" -mindepth 1 -print0 | sort -z)

launcher="$(mktemp)"
trap 'rm -f "$launcher"' EXIT
printf '#!/bin/sh\nexec "%s/VordaLumet" "$@"\n' "$home" > "$launcher"
put "$launcher" "bin/vorda-lumet" 755
sed "s|^Exec=.*|Exec=\"$prefix/bin/vorda-lumet\"|" "$packaging/$app_id.desktop" > "$launcher.desktop"
put "$launcher.desktop" "share/applications/$app_id.desktop" 644
rm -f "$launcher.desktop"
put "$packaging/$app_id.metainfo.xml" "share/metainfo/$app_id.metainfo.xml" 644
while IFS= read -r -d '' icon; do
  put "$icon" "share/icons/hicolor/${icon#"$packaging/icons/hicolor/"}" 644
done < <(find "$packaging/icons/hicolor" -type f -print0 | sort -z)

printf '%s\n' "${entries[@]}" > "$manifest"
refresh_icon_cache
echo "Vorda Lumet installed under $prefix (start it from the applications menu, or run $prefix/bin/vorda-lumet)"
case ":${PATH:-}:" in
  *":$prefix/bin:"*) ;;
  *) echo "note: $prefix/bin is not on PATH; the menu entry works without it" ;;
esac
# Desktops look for menu entries and icons in the XDG data folders only.
case ":${XDG_DATA_HOME:-$HOME/.local/share}:${XDG_DATA_DIRS:-/usr/local/share:/usr/share}:" in
  *":$prefix/share:"*) ;;
  *) echo "note: $prefix/share is not one of the desktop's data folders (XDG_DATA_DIRS); the menu entry shows once it is" ;;
esac
